using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;
using Countersteer.Game.UI;

namespace Countersteer.Game.Race.Names;

/// <summary>
/// The pool the computer drivers' names come from: the shipped fixed names followed by generated "Player 4711"
/// names. The menu draws three different names before each race; the race names its drivers with them in turn. The
/// first live pool is <see cref="Singleton{T}.Instance"/>; a second one removes its whole object at creation, so the
/// pool carried over from an earlier scene keeps its chosen names.
/// </summary>
public sealed class PlayerNames : Singleton<PlayerNames>
{
    /// <summary>Generated names appended to the fixed ones at creation.</summary>
    public const int GeneratedNameCount = 200;

    /// <summary>Names chosen for one race.</summary>
    public const int ChosenCount = 3;

    private const string GeneratedNamePattern = "Player {0}";
    // Generated names carry a whole number from 1000 to 99998.
    private const int GeneratedNumberMin = 1000;
    private const int GeneratedNumberEnd = 99999;

    /// <summary>The pool.</summary>
    public List<string> playerNames = [];

    /// <summary>The names chosen for the next race; null until the first choice.</summary>
    public List<string>? newNamesList;

    /// <summary>Chooses <see cref="ChosenCount"/> different entries of the pool: each draw that lands on a chosen entry
    /// moves on by a random offset until it finds a free one.</summary>
    /// <exception cref="InvalidOperationException">The pool has fewer entries than names to choose.</exception>
    public void setNewPlayerNames()
    {
        if (playerNames.Count < ChosenCount)
            throw new InvalidOperationException($"The opponent name pool holds {playerNames.Count} names; {ChosenCount} different ones are needed.");
        newNamesList = new List<string>(ChosenCount);
        var used = new HashSet<int>();
        for (var chosen = 0; chosen < ChosenCount; chosen++)
        {
            var index = getNewIndex();
            while (used.Contains(index))
                index = (index + RandomSource.Shared.Range(0, playerNames.Count)) % playerNames.Count;
            newNamesList.Add(playerNames[index]);
            used.Add(index);
        }
    }

    /// <summary>The names of the last choice; null before the first.</summary>
    public IReadOnlyList<string>? getNewPlayerNames() => newNamesList;

    /// <summary>A uniform index into the pool.</summary>
    public int getNewIndex() => RandomSource.Shared.Range(0, playerNames.Count);

    /// <summary>Appends <paramref name="count"/> generated names.</summary>
    public void addRandomNames(int count)
    {
        for (var i = 0; i < count; i++)
            playerNames.Add(string.Format(GeneratedNamePattern, RandomSource.Shared.Range(GeneratedNumberMin, GeneratedNumberEnd)));
    }

    protected override void AwakeSingleton()
    {
        var fixedNames = Resources.Load<NamePool>(NamePool.ResourceName)
            ?? throw new InvalidOperationException($"The opponent name pool \"{NamePool.ResourceName}\" is missing from the game's resources.");
        playerNames = [.. fixedNames.Names];
        addRandomNames(GeneratedNameCount);
    }

    protected override void RemoveDuplicate() => Destroy(GameObject);
}
