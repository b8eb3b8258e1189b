namespace Countersteer.Desktop.Backend.Audio;

/// <summary>Names one voice of a <see cref="SoundMixer"/> for as long as it plays: once the voice ends and its slot is
/// reused, the old handle no longer reaches it.</summary>
internal readonly record struct VoiceHandle(int Slot, int Generation)
{
    /// <summary>A handle that names no voice.</summary>
    public static VoiceHandle None { get; } = new(-1, 0);
}
