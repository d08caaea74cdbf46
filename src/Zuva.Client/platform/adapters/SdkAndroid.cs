using Zuva.Engine.Objects;

namespace Zuva.Client.Platform;

/// <summary>The Android adapter; ads and the store are not handled here.</summary>
public sealed class SdkAndroid(GameObject? scene, SdkServices services) : SdkMobileBase(scene, services)
{
    protected override string ReportPrefix => "ANDROID";
}
