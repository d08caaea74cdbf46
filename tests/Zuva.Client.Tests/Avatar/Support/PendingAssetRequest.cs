using Zuva.Client.Avatar;
using Zuva.Client.Avatar.Model;

namespace Zuva.Client.Tests.Avatar.Support;

/// <summary>An asset request the fake resource manager holds until the test answers it.</summary>
public sealed record PendingAssetRequest(string FileName, Action<IRoleBundle?, RoleAsset?> Finish);
