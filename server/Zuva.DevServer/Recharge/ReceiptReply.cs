namespace Zuva.DevServer.Recharge;

/// <summary>The signed receipt of a paid order, as the development store hands it to the client.</summary>
public sealed record ReceiptReply(string Receipt);
