using Countersteer.Engine.App;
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

    private static InternetConnectionChecker? _instance;

    /// <summary>Optional label that shows the last sample.</summary>
    public Text? debugText;

    /// <summary>The last sampled reachability.</summary>
    public bool internetReachable = true;

    /// <summary>The live checker, or null.</summary>
    public static InternetConnectionChecker? Instance => IsAlive(_instance) ? _instance : null;

    /// <summary>The last sampled reachability.</summary>
    public bool getIsInternetReachable() => internetReachable;

    protected override void Awake()
    {
        if (Instance is not null && !ReferenceEquals(_instance, this))
        {
            Destroy(GameObject);
            return;
        }
        _instance = this;
    }

    protected override void Update()
    {
        internetReachable = Application.Reachability.IsReachable;
        if (debugText is not null)
            debugText.Content = internetReachable ? ReachableText : NotReachableText;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }
}
