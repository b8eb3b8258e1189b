using Countersteer.Engine.Core;
using Countersteer.Engine.UI;

namespace Countersteer.Game.Services;

/// <summary>
/// Watches whether the device has a network, sampled once per frame; the race leaves for the main menu and the
/// opponent search refuses to start without one. Reachable until the first sample. A second checker removes its object.
/// </summary>
public sealed class InternetConnectionChecker : Component
{
    private const string ReachableText = "Reachable";
    private const string NotReachableText = "Not Reachable";

    private static readonly WorldInstance<InternetConnectionChecker> Single = new();

    /// <summary>Optional label that shows the last sample.</summary>
    public Text? debugText;

    /// <summary>The last sampled reachability.</summary>
    public bool internetReachable = true;

    /// <summary>The current world's live checker, or null.</summary>
    public static InternetConnectionChecker? Instance => Single.Current;

    /// <summary>The last sampled reachability.</summary>
    public bool getIsInternetReachable() => internetReachable;

    protected override void Awake()
    {
        if (Single.In(World) is { } other && !ReferenceEquals(other, this))
        {
            Destroy(GameObject);
            return;
        }
        Single.Set(this);
    }

    protected override void Update()
    {
        internetReachable = World.Application.Reachability.IsReachable;
        if (debugText is not null)
            debugText.Content = internetReachable ? ReachableText : NotReachableText;
    }

    protected override void OnDestroy() => Single.Release(this);
}
