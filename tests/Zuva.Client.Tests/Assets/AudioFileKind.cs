/*
 * Decides which channel count, length range and loudness group a sound is tested against.
 */
namespace Zuva.Client.Tests.Assets;

public enum AudioFileKind
{
    Music,
    Effect,
    Voice,
}
