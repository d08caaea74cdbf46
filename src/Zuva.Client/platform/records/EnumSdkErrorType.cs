namespace Zuva.Client.Platform;

/// <summary>
/// The result code of every platform-service reply; callers show the text of <c>LangBase.SdkErrorInfos</c>
/// at the code's index.
/// </summary>
public enum EnumSdkErrorType
{
    Success = 0,
    Fail = 1,
    Cancel = 2,
    OrderRelease = 3,
    OrderCheckNone = 4,
    AdLoadFail = 5,
    AdShowFail = 6,
    AdClosed = 7,
    PurchaseUnavailable = 8,
    PurchaseExistingPending = 9,
    PurchaseProductUnavailable = 10,
    PurchaseSignatureInvalid = 11,
    PurchaseUserCancelled = 12,
    PurchasePaymentDeclined = 13,
    PurchaseDuplicateTransaction = 14,
    PurchaseUnknown = 15,
}
