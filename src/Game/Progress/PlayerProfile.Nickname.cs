using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Logging;
using Countersteer.Game.Balance;

namespace Countersteer.Game.Progress;

// The nickname: made up on the first read of a fresh install and kept from then on.
public static partial class PlayerProfile
{
    private const string NickNamePattern = "Player {0}";
    // Made-up names carry a whole number from 0 to 99998.
    private const int NickNameNumberEnd = 99999;

    /// <summary>The player's name. The first read with none stored makes one ("Player 4711") and stores it. A null or
    /// empty name written is ignored.</summary>
    public static string NickName
    {
        get
        {
            if (Preferences.HasKey(C.NickName))
            {
                var stored = Preferences.GetString(C.NickName);
                if (stored.Length > 0)
                    return stored;
                Log.Warning($"The nickname stored under \"{C.NickName}\" in '{Preferences.FilePath}' is not a usable text; a new one is made.");
            }
            var made = string.Format(NickNamePattern, RandomSource.Shared.Range(0, NickNameNumberEnd));
            Preferences.SetString(C.NickName, made);
            return made;
        }
        set
        {
            if (!string.IsNullOrEmpty(value))
                Preferences.SetString(C.NickName, value);
        }
    }
}
