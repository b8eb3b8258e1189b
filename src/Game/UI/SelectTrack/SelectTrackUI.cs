using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.UI;
using Countersteer.Engine.UI.Events;
using Countersteer.Game.Balance;
using Countersteer.Game.Customization;
using Countersteer.Game.Race;
using Countersteer.Game.Race.Loading;
using Countersteer.Game.UI.Extensions;
using Countersteer.Game.UI.MainMenu;
using Countersteer.Game.UI.Shop;
using Countersteer.Game.UI.Windows;
using InputFacade = Countersteer.Engine.Input.Input;

namespace Countersteer.Game.UI.SelectTrack;

/// <summary>
/// Pages through every track: its name, icon, laps, game mode and a drawing of its route, with the shop controls of a
/// locked track (a track still to be won names the track that wins it). Selecting a track loads its race at once; no fuel is charged on this way in. Left and right page
/// (buttons, arrow keys, stick); confirm selects while no control has the selection (a selected control takes the
/// confirm itself, so one press never acts twice).
/// </summary>
public sealed class SelectTrackUI : WindowWithShopLogic
{
    public const string LapCaption = "Lap";
    public const string LapsCaption = "Laps";

    public Button? NextTrackButton;
    public Button? PrevTrackButton;
    public TrackPathLine? TrackPath;
    public float MaxRadius = 1.5f;
    public float PathStep = 10f;
    public Image? TrackIcon;
    public Text? TrackNameText;
    public Text? LapCountText;
    public Text? RegimeText;
    public Image? RegimeImage;
    public TrackPreset? CurrentTrackPreset;
    public int CurrentTrackIndex;
    public bool SubmitIsPressed = true;
    public bool HorizontalIsPressed = true;

    private readonly List<Vector3> _samples = [];

    public static string LapCountCaption(int laps) => $"{laps} {(laps == 1 ? LapCaption : LapsCaption)}";

    public override void Open()
    {
        SubmitIsPressed = true;
        base.Open();
    }

    public void NextTrack() => Page(CurrentTrackIndex + 1);

    public void PrevTrack() => Page(CurrentTrackIndex - 1);

    public void SelectTrack(TrackPreset track)
    {
        CurrentTrackPreset = track;
        RefreshButtonState(track);
        Pictures.Show(TrackIcon, track.TrackIcon);
        if (TrackNameText is not null)
            TrackNameText.Content = track.TrackName ?? string.Empty;
        if (LapCountText is not null)
            LapCountText.Content = LapCountCaption(track.LapsCount);
        if (RegimeText is not null)
            RegimeText.Content = track.RegimeSettings?.RegimeCaption ?? string.Empty;
        Pictures.Show(RegimeImage, track.RegimeSettings?.RegimeImage);
        DrawRoute(track);
    }

    protected override void OnSelect(LockedContent content)
    {
        if (CurrentTrackPreset is not { } track)
            return;
        // The first car is the first of the chosen track's game mode.
        WorldLoading.LoadingTrack = track;
        TrackRace.TakeFirstCarIfNone();
        TrackRace.Start(track);
    }

    // Any unlocked track can be raced; one still to be won shows which track wins it, and neither select nor buy.
    protected override void OnRefreshed(LockedContent content)
    {
        if (content.IsUnlocked)
        {
            ShowSelect(true);
            return;
        }
        if (content.GetUnlockType != LockedContent.UnlockType.UnlockByTrackComleted)
            return;
        hideBuyChenar();
        ShowSelect(false);
        if (CompleteTrackHolder is null)
            return;
        CompleteTrackHolder.SetActive(true);
        if (CompleteTrackHolder.GetComponent<Text>() is { } notice)
            notice.Content = $"Complete {content.GetCompleteTrackForUnlock?.TrackName} to unlock";
    }

    protected override void OnCreate()
    {
        OnEnableAction += ShowCurrentTrack;
        base.OnCreate();
    }

    protected override void Start()
    {
        NextTrackButton?.OnClick.AddListener(NextTrack);
        PrevTrackButton?.OnClick.AddListener(PrevTrack);
    }

    protected override void Update()
    {
        if (!ReferenceEquals(WindowsController.Instance?.CurrentWindow, this))
            return;
        var horizontal = InputFacade.GetAxis("Horizontal");
        if (horizontal != 0f && !HorizontalIsPressed)
        {
            if (horizontal > 0f)
                NextTrack();
            else
                PrevTrack();
        }
        HorizontalIsPressed = horizontal != 0f;
        var submit = InputFacade.GetAxis("Submit");
        if (submit != 0f && !SubmitIsPressed && SelectButton is { IsInteractable: true } select && EventSystem.Current?.CurrentSelected is null)
            select.OnSubmit();
        SubmitIsPressed = submit != 0f;
    }

    private static List<TrackPreset> Tracks => B.GameSettings.Tracks;

    private void ShowCurrentTrack()
    {
        if (Tracks.Count > 0)
            SelectTrack(Tracks[CurrentTrackIndex.LoopClamp(0, Tracks.Count)]);
    }

    private void Page(int index)
    {
        if (Tracks.Count == 0)
            return;
        CurrentTrackIndex = index.LoopClamp(0, Tracks.Count);
        SelectTrack(Tracks[CurrentTrackIndex]);
    }

    // The display route of the track's race controller template, scaled so that its largest plane coordinate is
    // MaxRadius and moved so that its smallest ones are 0.
    private void DrawRoute(TrackPreset track)
    {
        if (TrackPath is null || track.GameController is not { } template)
            return;
        var holder = World.Instantiate(template);
        try
        {
            var route = holder.GetComponentInChildren<GameController>(includeInactive: true)?.m_PositioningSystem?.GetPathForVisual;
            if (route is null)
                return;
            route.Initialize();
            SampleRoute(route, PathStep, _samples);
        }
        finally
        {
            Destroy(holder);
        }
        var largest = 0f;
        var smallest = new Vector2(float.MaxValue);
        foreach (var sample in _samples)
        {
            largest = MathF.Max(largest, MathF.Max(MathF.Abs(sample.X), MathF.Abs(sample.Y)));
            smallest = Vector2.Min(smallest, new Vector2(sample.X, sample.Y));
        }
        var scale = largest > 0f ? MaxRadius / largest : 0f;
        TrackPath.positionCount = _samples.Count;
        for (var i = 0; i < _samples.Count; i++)
        {
            var sample = _samples[i];
            TrackPath.SetPosition(i, new Vector3((sample.X - smallest.X) * scale, (sample.Y - smallest.Y) * scale, sample.Z * scale));
        }
    }

    /// <summary>Samples <paramref name="route"/> every <paramref name="step"/> metres into plane points (x, z) with the
    /// height as the third value, at most length / step of them.</summary>
    public static void SampleRoute(Drivers.WaypointCircuit route, float step, List<Vector3> samples)
    {
        samples.Clear();
        var count = (int)(route.Length / step);
        for (var distance = 0f; samples.Count < count && distance < route.Length; distance += step)
        {
            var position = route.GetRoutePoint(distance).position;
            samples.Add(new Vector3(position.X, position.Z, position.Y));
        }
    }
}
