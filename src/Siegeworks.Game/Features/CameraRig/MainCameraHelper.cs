/*
 * Moves the camera rig vertically over the world. Attaching sizes the view to the background's
 * width and starts a per-frame update, which either runs the automatic scroll or reads the first
 * touch and eases the rig. The limits apply to the camera's centre, not to the edges of its view,
 * so they are worked out from half the view height, and attaching must come before either limit is
 * updated.
 */
using System.Numerics;
using Siegeworks.Engine.Input;
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.Tweening;

namespace Siegeworks.Game.Features.CameraRig;

/// <summary>
/// The camera rig over the tall world: one finger (or the mouse) drags it up and down between the top of
/// the battlefield and the lowest line; let go beyond a limit and it eases back.
/// </summary>
public sealed class MainCameraHelper : Component, IDisposable
{
    /// <summary>World units per screen pixel of finger travel.</summary>
    public const float DragFactor = 0.0625f;
    private const float MoveDuration = 0.5f;

    private readonly Scheduler _scheduler;
    private readonly TweenManager _tweens;
    private readonly InputSystem _input;
    private readonly IKeepAwake _keepAwake;
    private readonly WorldVisual _worldBg;
    private Camera? _cameraMain;
    private IDisposable? _frameUpdate;
    private bool _autoScroll;
    private float _autoScrollTimer;
    private float _orthoSize;

    public MainCameraHelper(Scheduler scheduler, TweenManager tweens, InputSystem input, IKeepAwake keepAwake, WorldVisual worldBg)
    {
        _scheduler = scheduler;
        _tweens = tweens;
        _input = input;
        _keepAwake = keepAwake;
        _worldBg = worldBg;
    }

    /// <summary>Margin kept below the lowest line.</summary>
    public float LimitCoef { get; init; }

    public float WorldWidth { get; private set; }

    public float TopLimit { get; private set; } = 5.4f;

    public float BottomLimit { get; private set; } = -20.9f;

    public float OrthoSize => _orthoSize;

    protected override void OnAttached()
    {
        _cameraMain = Owner.GetComponent<Camera>();
        var size = _worldBg.Size * new Vector2(_worldBg.Owner.WorldScale.X, _worldBg.Owner.WorldScale.Y);
        WorldWidth = size.X;
        var screenWidth = _cameraMain?.ScreenWidth ?? ReferenceScreen.Width;
        var screenHeight = _cameraMain?.ScreenHeight ?? ReferenceScreen.Height;
        // Half the view height at which the background exactly fills the screen's width: 9 units
        // wide on a 1080 by 1920 screen gives 9 * 1920 / 1080 * 0.5 = 8.
        _orthoSize = size.X * screenHeight / screenWidth * 0.5f;
        if (_cameraMain is not null)
            _cameraMain.OrthographicSize = _orthoSize;
        TopLimit = _worldBg.Owner.WorldPosition.Y + size.Y * 0.5f - _orthoSize;
        _keepAwake.KeepScreenAwake = true;
        _frameUpdate = _scheduler.EveryFrame(Update);
    }

    /// <summary>While true (the tutorial runs) a drag does not move the camera; the rig's module keeps it in step with the tutorial.</summary>
    public bool IsDragLocked { get; set; } = true;

    public void UpdateTopLimit(float topPosition) => TopLimit = topPosition - _orthoSize;

    /// <summary>
    /// With a line bottom at -30, a margin of 2 and a half height of 8, the centre may go down to
    /// -24, where the view's lower edge is at -32.
    /// </summary>
    public void UpdateBottomLimit(float bottomPosition) => BottomLimit = bottomPosition - LimitCoef + _orthoSize;

    public bool IsScreenInteractable() => !_input.IsAnyPointerOverUi() && !IsDragLocked;

    public void MoveCamera(Vector2 touchDeltaPosition)
    {
        var position = Owner.WorldPosition;
        // A positive Y delta lowers the camera, 16 pixels by one unit. Math.Clamp throws when its
        // minimum exceeds its maximum, so the upper bound is raised to BottomLimit when the whole
        // range fits in one view.
        var target = Math.Clamp(position.Y - touchDeltaPosition.Y * DragFactor, BottomLimit, Math.Max(BottomLimit, TopLimit));
        _tweens.Move(Owner, position with { Y = target }, MoveDuration);
    }

    /// <summary>
    /// Does nothing within the limits. It matters after a limit has moved or something else has
    /// carried the rig past one, since drags are already clamped.
    /// </summary>
    public void StopCameraMovements()
    {
        var position = Owner.WorldPosition;
        if (position.Y > TopLimit)
            _tweens.Move(Owner, position with { Y = TopLimit }, MoveDuration);
        else if (position.Y < BottomLimit)
            _tweens.Move(Owner, position with { Y = BottomLimit }, MoveDuration);
    }

    /// <summary>Puts the rig at its top limit at once.</summary>
    public void PlaceAtTop() => Owner.WorldPosition = Owner.WorldPosition with { Y = TopLimit };

    /// <summary>
    /// The target is not clamped; a height beyond a limit is eased back once a frame finds no
    /// touch.
    /// </summary>
    public void MoveToPositionY(float centerY) => _tweens.Move(Owner, Owner.WorldPosition with { Y = centerY }, 1f);

    public void TurnAutoScroll() => _autoScroll = !_autoScroll;

    public void Dispose()
    {
        _frameUpdate?.Dispose();
        _frameUpdate = null;
    }

    protected override void OnDestroyed() => Dispose();

    private void Update(float deltaTime)
    {
        if (_autoScroll)
        {
            _autoScrollTimer += deltaTime;
            var position = Owner.WorldPosition;
            // Swings between -23 and -7 around -15, one cycle in about 2.7 seconds, ignoring both
            // limits. The early return keeps drags and the easing from competing with it.
            Owner.WorldPosition = position with { Y = MathF.Sin(_autoScrollTimer * MathF.PI * 0.75f) * 8f - 15f };
            return;
        }

        var pointers = _input.Pointers;
        if (pointers.TouchCount > 0 && pointers.GetTouch(0).Phase == PointerPhase.Moved)
        {
            var touch = pointers.GetTouch(0);
            // A press that began on the interface stays the interface's even after the finger
            // slides off it, so scrolling a panel does not drag the world.
            if (_input.IsPointerOverUi(touch.Id) || _input.DidPressBeginOverUi(touch.Id) || IsDragLocked)
                return;
            MoveCamera(touch.Delta);
        }
        // Eases back only after every finger is up, so the rig is not pulled away during a touch.
        if (pointers.TouchCount == 0)
            StopCameraMovements();
    }
}
