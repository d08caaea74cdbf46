using Zuva.Client.Core;

namespace Zuva.Client.Login;

/// <summary>The role scene: the Role package, then the role window with the server's role-creation record.</summary>
public sealed class SceneRole : SceneBase
{
    public override void OnEnter()
    {
        PkgType = EnumPackageType.Role;
        CustomFinishFlag = false;
    }

    public override void OnLoaded() =>
        WinMgr.instance.ShowWindow(typeof(WinRole), ParamData, true, _ => CustomFinishFlag = true);
}
