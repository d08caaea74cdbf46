namespace Zuva.Client.Services;

/// <summary>The button the bag's detail shows for an item.</summary>
public enum BagButton
{
    None,
    Use,
    Renew,
}
