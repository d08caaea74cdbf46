using Zuva.Client.Avatar;
using Zuva.Engine.Models;

namespace Zuva.Client.Tests.Avatar.Support;

/// <summary>An asset request the fake resource manager holds until the test answers it.</summary>
public sealed record PendingAssetRequest(string FileName, Action<IRoleBundle?, ModelAsset?> Finish);
