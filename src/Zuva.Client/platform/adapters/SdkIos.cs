using Zuva.Engine.Objects;

namespace Zuva.Client.Platform;

/// <summary>The iOS adapter; ads and the store are not handled here.</summary>
public sealed class SdkIos(GameObject? scene, SdkServices services) : SdkMobileBase(scene, services)
{
    protected override string ReportPrefix => "IOS";
}
