namespace Countersteer.Game.Progress;

/// <summary>
/// What <see cref="SaveSystem.load"/> did about a save file it could not decode (or found missing beside its backup),
/// so the player can be told: the damaged file was moved aside (never overwritten), and the previous save was
/// restored from its backup when that one decoded.
/// </summary>
/// <param name="DamagedFile">The save file that could not be decoded or was missing.</param>
/// <param name="MovedTo">Where the damaged file now is; null when it was missing.</param>
/// <param name="Reason">Why it could not be used.</param>
/// <param name="RestoredFromBackup">True when the backup decoded and is now the save again.</param>
/// <param name="BackupReason">Why the backup could not be used: missing or undecodable; null when it was restored.</param>
public sealed record SaveRecovery(string DamagedFile, string? MovedTo, string Reason, bool RestoredFromBackup, string? BackupReason);
