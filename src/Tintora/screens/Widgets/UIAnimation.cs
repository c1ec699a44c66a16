using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Tweens;
using Tintora.Engine.UI;
using Rgba = Tintora.Engine.Rendering.Color;
using Curve = Tintora.Engine.Animation.AnimationCurve;

namespace TN;

/// <summary>
/// The screens' own small tween: drives one property of its UI object from one value to another
/// over <see cref="Duration"/> seconds of game time, with an easing, an optional delay and looping.
/// Idle until <see cref="Play"/>; a tween made by a factory removes itself when a run without a loop ends.
/// </summary>
public sealed partial class UIAnimation : Component
{
    // The first frame's value is taken a hair past the start, as a run's first step would.
    private const float FirstFrameTime = 0.00001f;

    private float _elapsedTime;
    private bool _isPlaying;
    private bool _isDestroyed;
    private float delayLeft = -1f;
    private RectTransform? _rectT;
    private Graphic? _graphic;
    private CanvasGroup? _canvasGroup;

    public float FromValue { get; set; }

    public float ToValue { get; set; }

    public Rgba FromColor { get; set; } = Rgba.White;

    public Rgba ToColor { get; set; } = Rgba.White;

    /// <summary>Group tag for <see cref="PlayAllById"/> and <see cref="StopAllById"/>.</summary>
    public string Id { get; set; } = "";

    public Type AnimType { get; set; }

    public LoopType Loop { get; set; }

    public Style AnimStyle { get; set; }

    /// <summary>Seconds of one run.</summary>
    public float Duration { get; set; }

    /// <summary>Seconds of game time waited before each run starts.</summary>
    public float StartDelay { get; set; }

    /// <summary>Apply the start value at once when played, before any delay.</summary>
    public bool StartOnFirstFrame { get; set; }

    /// <summary>Take the start value from the property when played.</summary>
    public bool UseCurrentFrom { get; set; }

    public bool PlayOnStart { get; set; }

    /// <summary>The easing of the <see cref="Style.Custom"/> style.</summary>
    public Curve? AnimationCurve { get; set; }

    public bool DestroyOnFinish { get; set; }

    public float ElapsedTime => _elapsedTime;

    public bool IsPlaying => _isPlaying;

    /// <summary>Marked for removal; factories no longer reuse it.</summary>
    public bool IsMarkedForRemoval => _isDestroyed;

    /// <summary>Raised with the animated object at the end of a run without a loop.</summary>
    public event Action<GameObject>? OnAnimationFinished;

    /// <summary>Arms a run from the start; a missing target is logged and nothing plays.</summary>
    public void Play()
    {
        if (!ResolveTarget())
            return;
        if (UseCurrentFrom)
            ReadCurrent();
        if (StartOnFirstFrame)
            Apply(FirstFrameTime);
        if (StartDelay > 0f)
        {
            // A play while a delay runs starts the wait again rather than queueing a second run.
            _isPlaying = false;
            delayLeft = StartDelay;
            return;
        }

        delayLeft = -1f;
        _isPlaying = true;
        _elapsedTime = 0f;
    }

    /// <summary>Freezes the property where it is; raises nothing and removes nothing.</summary>
    public void Stop()
    {
        _isPlaying = false;
        delayLeft = -1f;
    }

    /// <summary>The eased progress at <paramref name="elapsed"/> seconds into a run.</summary>
    public float Evaluate(float elapsed)
    {
        var t = Duration > 0f ? MathF.Min(elapsed, Duration) / Duration : 1f;
        return AnimStyle switch
        {
            Style.EaseIn => Easing.Evaluate(Ease.InCubic, t),
            Style.EaseOut => Easing.Evaluate(Ease.OutCubic, t),
            Style.Custom => AnimationCurve?.Evaluate(t) ?? t,
            _ => t,
        };
    }

    protected override void Start()
    {
        if (PlayOnStart)
            Play();
    }

    protected override void Update()
    {
        if (delayLeft >= 0f)
        {
            delayLeft -= Time.DeltaTime;
            if (delayLeft > 0f)
                return;
            delayLeft = -1f;
            _isPlaying = true;
            _elapsedTime = 0f;
            return;
        }

        if (!_isPlaying)
            return;
        _elapsedTime += Time.DeltaTime;
        Apply(_elapsedTime);
        if (_elapsedTime >= Duration)
            Finish();
    }

    private void Finish()
    {
        _isPlaying = false;
        switch (Loop)
        {
            case LoopType.Repeat:
                Play();
                break;
            case LoopType.Reverse:
                UseCurrentFrom = false;
                (FromValue, ToValue) = (ToValue, FromValue);
                (FromColor, ToColor) = (ToColor, FromColor);
                Play();
                break;
            default:
                if (DestroyOnFinish)
                {
                    _isDestroyed = true;
                    Destroy(this);
                }

                OnAnimationFinished?.Invoke(GameObject);
                break;
        }
    }

    private bool ResolveTarget()
    {
        string? missing = null;
        switch (AnimType)
        {
            case Type.PositionX or Type.PositionY or Type.Width or Type.Height:
                _rectT = Transform as RectTransform;
                missing = _rectT is null ? "rect transform" : null;
                break;
            case Type.Color:
                _graphic = GetComponent<Graphic>();
                missing = _graphic is null ? "graphic" : null;
                break;
            case Type.Alpha:
                _canvasGroup = GetComponent<CanvasGroup>();
                missing = _canvasGroup is null ? "canvas group" : null;
                break;
        }

        if (missing is null)
            return true;
        DevLog.Error("[UIAnimation] Cannot play " + AnimType + " on " + GameObject.Name + ": it has no " + missing);
        return false;
    }

    private void ReadCurrent()
    {
        if (AnimType == Type.Color)
            FromColor = _graphic!.Color;
        else
            FromValue = Current();
    }

    private float Current() => AnimType switch
    {
        Type.PositionX => _rectT!.AnchoredPosition.X,
        Type.PositionY => _rectT!.AnchoredPosition.Y,
        Type.ScaleX => Transform.LocalScale.X,
        Type.ScaleY => Transform.LocalScale.Y,
        Type.RotationZ => AngleZ(Transform.LocalRotation),
        Type.Width => _rectT!.SizeDelta.X,
        Type.Height => _rectT!.SizeDelta.Y,
        Type.Alpha => _canvasGroup!.Alpha,
        _ => 0f,
    };

    private void Apply(float elapsed)
    {
        var t = Evaluate(elapsed);
        if (AnimType == Type.Color)
        {
            _graphic!.Color = Rgba.Lerp(FromColor, ToColor, t);
            return;
        }

        var v = FromValue + ((ToValue - FromValue) * t);
        switch (AnimType)
        {
            case Type.PositionX:
                _rectT!.AnchoredPosition = _rectT.AnchoredPosition with { X = v };
                break;
            case Type.PositionY:
                _rectT!.AnchoredPosition = _rectT.AnchoredPosition with { Y = v };
                break;
            case Type.ScaleX:
                Transform.LocalScale = Transform.LocalScale with { X = v };
                break;
            case Type.ScaleY:
                Transform.LocalScale = Transform.LocalScale with { Y = v };
                break;
            case Type.RotationZ:
                Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, v * MathF.PI / 180f);
                break;
            case Type.Width:
                _rectT!.SizeDelta = _rectT.SizeDelta with { X = v };
                break;
            case Type.Height:
                _rectT!.SizeDelta = _rectT.SizeDelta with { Y = v };
                break;
            case Type.Alpha:
                _canvasGroup!.Alpha = v;
                break;
        }
    }

    private static float AngleZ(Quaternion q) =>
        MathF.Atan2(2f * ((q.W * q.Z) + (q.X * q.Y)), 1f - (2f * ((q.Y * q.Y) + (q.Z * q.Z)))) * 180f / MathF.PI;
}
