using System.Collections;
using System.Numerics;
using Countersteer.Engine.App;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Routines;
using Countersteer.Engine.Core.Timing;
using Countersteer.Engine.UI.Events;
using Countersteer.Game.UI;
using Countersteer.Game.UI.Extensions;
using InputFacade = Countersteer.Engine.Input.Input;

namespace Countersteer.Game.Presentation;

/// <summary>
/// The main menu's camera: moves to the stage position when a car window opens and back to where it rested when the
/// window closes; while staged and still, a drag on empty screen space spins the view about the camera's vertical axis,
/// and the spin dies out after release.
/// </summary>
public sealed class CameraInMainMenu : Singleton<CameraInMainMenu>
{
    private const float PositionReachedSqr = 1e-10f;
    private const float DragSpinPerPixel = 5f;
    private const float DragResponse = 5f;
    private const int PrimaryButton = 0;

    /// <summary>Where the camera stands, and how it is turned, while a car window is open.</summary>
    public Transform? PositionInSelectCarMenu;

    /// <summary>Units per second.</summary>
    public float ChangePositionSpeed = 10f;

    public float ChangeRotationLerpSpeed = 5f;

    public float RotateSensitivityInMenu = 5f;

    /// <summary>The running move, or null.</summary>
    public Routine? ChangePositionCoroutine;

    public Vector3 DefaultPosition;

    /// <summary>Euler angles, degrees.</summary>
    public Vector3 DefaultRotation;

    public bool InCarSelectMenu;

    /// <summary>Degrees per second.</summary>
    public float CurrentSpeedRotate;

    public bool ClickInEmptyPlace;

    public Vector3 PrevMousePos;

    /// <summary>Opens (true) or closes (false) the staged view: starts the move to the stage or back to the rest.</summary>
    public void SetCarSelectMenu(bool value)
    {
        InCarSelectMenu = value;
        StopAllCoroutines();
        var stage = PositionInSelectCarMenu ?? throw new InvalidOperationException($"The menu camera '{GameObject.Name}' has no stage position.");
        var move = value
            ? StartCoroutine(MoveTo(stage.Position, stage.WorldEulerAngles))
            : StartCoroutine(MoveTo(DefaultPosition, DefaultRotation));
        // A camera already in place ends the move in its first step.
        ChangePositionCoroutine = move.IsDone ? null : move;
    }

    protected override void AwakeSingleton()
    {
        DefaultPosition = Transform.Position;
        DefaultRotation = Transform.WorldEulerAngles;
    }

    protected override void Update()
    {
        if (!InCarSelectMenu || ChangePositionCoroutine is not null)
            return;
        UpdateRotate();
        Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, CurrentSpeedRotate * Time.DeltaTime * MathF.PI / 180f);
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        ChangePositionCoroutine = null;
    }

    private IEnumerator MoveTo(Vector3 position, Vector3 eulerAngles)
    {
        while (true)
        {
            if ((Transform.Position - position).LengthSquared() < PositionReachedSqr)
            {
                ChangePositionCoroutine = null;
                yield break;
            }
            var dt = Time.DeltaTime;
            Transform.Position = MoveTowards(Transform.Position, position, dt * ChangePositionSpeed);
            Transform.WorldEulerAngles = Vector3.Lerp(Transform.WorldEulerAngles, eulerAngles, (dt * ChangeRotationLerpSpeed).Clamp());
            yield return null;
        }
    }

    private void UpdateRotate()
    {
        var pointer = InputFacade.PointerPosition;
        if ((!Application.IsMobilePlatform || InputFacade.TouchCount == 1) && InputFacade.GetPointerButtonDown(PrimaryButton))
        {
            if (EventSystem.Current?.RaycastAt(pointer) is not null)
                return;
            ClickInEmptyPlace = true;
            PrevMousePos = new Vector3(pointer, 0f);
        }
        else if (InputFacade.TouchCount == 0 && !InputFacade.GetPointerButton(PrimaryButton))
        {
            ClickInEmptyPlace = false;
        }
        var dx = pointer.X - PrevMousePos.X;
        PrevMousePos = new Vector3(pointer, 0f);
        var targetSpeed = ClickInEmptyPlace ? dx * DragSpinPerPixel : 0f;
        var maxChange = Time.DeltaTime * RotateSensitivityInMenu * (ClickInEmptyPlace ? DragResponse : 1f);
        CurrentSpeedRotate = MoveTowards(CurrentSpeedRotate, targetSpeed, maxChange);
    }

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var offset = target - current;
        var distance = offset.Length();
        return distance <= maxDistance || distance == 0f ? target : current + offset / distance * maxDistance;
    }

    private static float MoveTowards(float current, float target, float maxChange) =>
        MathF.Abs(target - current) <= maxChange ? target : current + MathF.Sign(target - current) * maxChange;
}
