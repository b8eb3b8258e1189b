using Countersteer.Engine.App;
using Countersteer.Engine.Audio;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Logging;
using Countersteer.Engine.Core.Scenes;
using Countersteer.Game.Balance;
using Countersteer.Game.Drivers;
using Countersteer.Game.Race.Loading;
using Countersteer.Game.UI.Extensions;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Race;

// The set-up at creation: the field of cars from the race parameters, or the scene's own cars when opened directly.
public sealed partial class GameController
{
    /// <summary>Slots mark the road under a car; cars are let down onto them from this height, metres, and settle
    /// during the countdown.</summary>
    public const float SlotDropHeight = 0.5f;

    private const string TooFewSlotsFormat = "CarPositions less loaded cars count: CarPositions: {0}, Loaded cars: {1}";

    // Scenes make the controller before their cars, so every car wakes with the controller and the race's regime in
    // place; the cars it makes itself wake inside this set-up, after the controller became the instance.
    private void SetUpRace()
    {
        World.StepPhases.Declare(RaceStepOrder.Phases);
        var directStart = !WorldLoading.HasLoadingParams;
        if (directStart)
            LoadDebugRegimeScene();
        Single.Set(this);
        OnAllPlayersEndGame += MarkGameEnded;
        Application.Quitting += LogPlayerProgress;

        CollectSceneCars();
        foreach (var slot in CarPositions)
            slot.GameObject.SetActive(false);
        foreach (var car in m_AllCars)
            RemoveAudioListener(car);

        if (directStart)
            TakeOverSceneCars();
        else if (!BuildField())
            return;
        if (RaceAutopilot.Enabled && m_PlayerCar is not null)
            RaceAutopilot.TakeOver(m_PlayerCar);
        InitRaceEntity();
    }

    // A scene opened directly has no regime scene yet; its loading is also what lets the countdown begin.
    private void LoadDebugRegimeScene()
    {
        WorldLoading.RegimeForDebug = RegimeForDebug;
        var sceneName = WorldLoading.RegimeSettings?.RegimeSceneName;
        if (string.IsNullOrEmpty(sceneName))
        {
            Log.Error("The race's regime names no regime scene, so the race cannot finish loading.");
            return;
        }
        LoadingScreenUI.LoadScene(sceneName, LoadSceneMode.Additive);
    }

    private void CollectSceneCars()
    {
        var cars = new List<CarController>();
        World.FindObjectsOfType(cars);
        foreach (var car in cars)
        {
            if (car.GetComponent<UserControl>() is not null)
            {
                if (m_PlayerCar is null)
                    m_PlayerCar = car;
                else
                    Log.Error("CarControllers with UserControl script count > 1");
            }
            Enter(car);
            m_AllCars.Add(car);
        }
    }

    // The menu's race: the scene's own cars give way to the chosen car and the computer drivers, shuffled onto the grid.
    private bool BuildField()
    {
        foreach (var car in m_AllCars)
        {
            // Switched off at once: the cars of the race take the same grid slots during this frame's physics.
            car.GameObject.SetActive(false);
            Destroy(car.GameObject);
        }
        m_AllCars.Clear();
        m_PlayerCar = null;

        var player = CreateCar(WorldLoading.PlayerCar!);
        if (player.GetComponent<UserControl>() is null)
            player.GameObject.AddComponent<UserControl>();
        m_PlayerCar = player;
        m_AllCars.Add(player);

        for (var i = 0; i < WorldLoading.AIsCount; i++)
        {
            var preset = WorldLoading.AvailableCars.RandomChoice();
            if (preset is null)
                return false;
            var bot = CreateCar(preset);
            bot.GameObject.AddComponent<DriftAIControl>();
            if (bot.GetComponent<UserControl>() is { } userControl)
            {
                userControl.Enabled = false;
                Destroy(userControl);
            }
            m_AllCars.Add(bot);
        }

        Shuffle(m_AllCars);
        player.GameObject.AddComponent<AudioListener>();

        if (CarPositions.Count < m_AllCars.Count)
        {
            Log.Error(string.Format(TooFewSlotsFormat, CarPositions.Count, m_AllCars.Count));
            return false;
        }
        for (var i = 0; i < m_AllCars.Count; i++)
        {
            var slot = CarPositions[i];
            m_AllCars[i].Transform.SetPositionAndRotation(slot.Position + SlotDropHeight * slot.Up, slot.Rotation);
        }
        return true;
    }

    // A scene opened directly drives its own cars: the first becomes the player's unless one already is.
    private void TakeOverSceneCars()
    {
        if (m_PlayerCar is null && m_AllCars.Count > 0)
        {
            var first = m_AllCars[0];
            // A car that already has a computer driver keeps it; the player's driver stays off beside it.
            var alreadyDriven = first.GetComponent<DriftAIControl>() is not null;
            first.GameObject.AddComponent<UserControl>(control => control.Enabled = !alreadyDriven);
            m_PlayerCar = first;
        }
        if (m_PlayerCar is not null)
            m_PlayerCar.GameObject.AddComponent<AudioListener>();
        else
            Log.Error("[Debug Scene] PlayerCar not found ");
    }

    private CarController CreateCar(CarPreset preset)
    {
        var template = preset.CarPrefab
            ?? throw new InvalidOperationException($"Car preset '{preset.GetPermanentId}' has no car template.");
        var car = World.Instantiate(template.Prefab).GetComponent<CarController>()
            ?? throw new InvalidOperationException($"Car template '{template.Name}' has no car controller.");
        Enter(car);
        return car;
    }

    private static void RemoveAudioListener(CarController car)
    {
        if (car.GetComponentInChildren<AudioListener>(includeInactive: true) is { } listener)
        {
            listener.Enabled = false;
            Destroy(listener);
        }
    }

    // Each place swaps with a uniformly drawn one, the player's included.
    private static void Shuffle(List<CarController> cars)
    {
        for (var i = 0; i < cars.Count; i++)
        {
            var j = RandomSource.Shared.Range(0, cars.Count);
            (cars[i], cars[j]) = (cars[j], cars[i]);
        }
    }
}
