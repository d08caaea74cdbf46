using Pack;

namespace Zuva.Client.Login;

/// <summary>The clothing a new role of each sex is shown in: head, upper body, lower body, hands.</summary>
public static class RoleOutfit
{
    public static List<BodyPartInfo> For(int sex) => sex switch
    {
        (int)EnumSexType.Boy => Parts(1100, 1111, 1200, 1211, 1300, 1311, 1500, 0),
        (int)EnumSexType.Girl => Parts(2100, 2111, 2200, 2211, 2300, 2311, 2500, 0),
        _ => [],
    };

    private static List<BodyPartInfo> Parts(params int[] pairs)
    {
        List<BodyPartInfo> parts = new(pairs.Length / 2);
        for (int i = 0; i < pairs.Length; i += 2)
        {
            parts.Add(new BodyPartInfo { Type = pairs[i], Value = pairs[i + 1] });
        }

        return parts;
    }
}
