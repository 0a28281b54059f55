/*
 * Moves the scroll offset frame by frame and turns drags into offset changes. Update runs one of
 * three modes: while dragging it only measures speed, since DragBy moves the offset; while
 * snapping it follows an eased path; otherwise it coasts, springs back or settles on a page. The
 * modes share _offset and _velocity, and Update then writes the offset to the content's position.
 */
using System.Numerics;
using Corvanta.Engine.Tweens;

namespace Corvanta.Engine.UI;

public sealed partial class ScrollList
{
    private const float WheelSnapSeconds = 0.12f;

    /// <summary>Time constant (seconds) of the smoothing of the drag speed that a release hands to inertia.</summary>
    private const float VelocitySmoothing = 0.03f;

    private float _velocity;
    private float _previousOffset;
    private bool _dragging;
    /// <summary>
    /// Set by a press over the viewport and cleared once the pointer is up; it keeps Coast from
    /// springing back or changing page under a resting finger.
    /// </summary>
    private bool _pressedInside;
    private bool _snapping;
    private float _snapFrom, _snapTo, _snapElapsed, _snapDuration;

    protected internal override void Update()
    {
        var dt = Clock.UnscaledDeltaTime;
        var input = Runtime.Input;
        FitContentAcross();
        if (input.PointerPressed && Node.ContainsWorldPoint(input.PointerPosition))
        {
            // A touch stops a coasting list, as a finger would.
            _pressedInside = true;
            StopMotion();
        }

        if (!input.PointerHeld) _pressedInside = false;

        if (_dragging)
        {
            if (dt > 0)
            {
                // The blend depends on elapsed time, so smoothing is alike at different frame
                // rates: a frame of 0.03 s takes in about 63% of the new speed.
                var k = 1 - MathF.Exp(-dt / VelocitySmoothing);
                _velocity += (((_offset - _previousOffset) / dt) - _velocity) * k;
            }
        }
        else if (_snapping)
        {
            AdvanceSnap(dt);
        }
        else
        {
            Coast(dt);
        }

        ApplyOffset();
        _previousOffset = _offset;
    }

    private void Coast(float dt)
    {
        var bound = Math.Clamp(_offset, 0, MaxOffset);
        if (_offset != bound)
        {
            if (Elasticity <= 0 || _pressedInside)
            {
                if (Elasticity <= 0) (_offset, _velocity) = (bound, 0);
                return;
            }

            _offset = SmoothDamp(_offset, bound, ref _velocity, Elasticity, dt);
            if (MathF.Abs(_offset - bound) < 0.1f) (_offset, _velocity) = (bound, 0);
        }
        else if (_velocity != 0)
        {
            _offset += _velocity * dt;
            // Raising the rate to dt makes the decay per second: at 0.135 a speed of 1000 falls to
            // 135 after one second, however frames divide it.
            _velocity *= MathF.Pow(DecelerationRate, dt);
            if (MathF.Abs(_velocity) < 1) _velocity = 0;
            if (Elasticity <= 0) _offset = Math.Clamp(_offset, 0, MaxOffset);
        }
        else if (Paged && !_pressedInside && ViewportLength > 0 &&
                 MathF.Abs(_offset - (MathF.Round(_offset / ViewportLength) * ViewportLength)) > 0.5f)
        {
            // Stopped between pages (a press halted the snap, the content changed): finish on the nearest.
            GoToPage((int)MathF.Round(_offset / ViewportLength));
        }
    }

    private void DragBy(Vector2 canvasDelta)
    {
        Matrix3x2.Invert(Node.WorldMatrix, out var toLocal);
        // The movement is converted to the node's own units without its translation; the sign
        // flips because dragging the content up or left increases the offset.
        var delta = -Along(Vector2.TransformNormal(canvasDelta, toLocal));
        // Measured before the move: with a viewport of 300 and 100 past the end, pulling 10
        // further moves 3.75, while pulling 10 back moves the full 10.
        var over = _offset < 0 ? _offset : _offset > MaxOffset ? _offset - MaxOffset : 0;
        if (Elasticity <= 0)
        {
            _offset = Math.Clamp(_offset + delta, 0, MaxOffset);
        }
        else
        {
            // Past an end the content follows the pointer less and less, like a rubber band.
            if (over != 0 && MathF.Sign(delta) == MathF.Sign(over))
                delta *= 0.5f * ViewportLength / (ViewportLength + MathF.Abs(over));
            _offset += delta;
        }

        ApplyOffset();
    }

    /// <summary>
    /// The result may lie outside the page range, as GoToPage clamps it. At position 1.2 a fast
    /// forward flick gives 2, a fast backward one 1, and a slow release rounds to 1.
    /// </summary>
    private int PageAfterRelease()
    {
        if (ViewportLength <= 0) return 0;
        var position = _offset / ViewportLength;
        if (_velocity > FlickSpeed) return (int)MathF.Floor(position) + 1;
        if (_velocity < -FlickSpeed) return (int)MathF.Ceiling(position) - 1;
        return (int)MathF.Round(position);
    }

    private void StartSnap(float target, float seconds)
    {
        _velocity = 0;
        _snapFrom = _offset;
        _snapTo = target;
        _snapElapsed = 0;
        // The minimum keeps AdvanceSnap from dividing by zero.
        _snapDuration = MathF.Max(0.001f, seconds);
        _snapping = MathF.Abs(target - _offset) > 0.01f;
        if (!_snapping) _offset = target;
    }

    private void AdvanceSnap(float dt)
    {
        _snapElapsed += dt;
        var t = Math.Min(1, _snapElapsed / _snapDuration);
        _offset = _snapFrom + ((_snapTo - _snapFrom) * Easing.Evaluate(Ease.OutCubic, t));
        if (t >= 1) _snapping = false;
    }

    private void StopMotion()
    {
        _velocity = 0;
        _snapping = false;
    }

    /// <summary>Critically damped approach of <paramref name="target"/> (the classic smooth-damp step).</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // Coast calls this only with a positive Elasticity, since smoothTime is a divisor; the ref
        // carries the speed on to the next frame.
        if (dt <= 0) return current;
        var omega = 2 / smoothTime;
        var x = omega * dt;
        var decay = 1 / (1 + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * decay;
        return target + ((change + temp) * decay);
    }
}
