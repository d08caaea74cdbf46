namespace Zuva.DevServer.Recharge;

/// <summary>The signed receipt of a paid order and its transaction id, as the development store hands them to the client.</summary>
public sealed record ReceiptReply(string Receipt, string Transaction);
