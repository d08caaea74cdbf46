using Zuva.Protocol;

namespace Zuva.Client.Net;

/// <summary>A request waiting for its reply, with the monotonic time at which it was recorded.</summary>
internal readonly record struct PendingEntry(NetPackage Package, long Timestamp);
