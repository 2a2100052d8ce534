using System.Numerics;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Tweening;

namespace SliceShot.Fire;

/// <summary>Steering by a held drag, the tilt, the advance along the track, the full turn and the camera that follows.</summary>
public sealed partial class WeaponController
{
    /// <summary>How far the weapon moves for a drag of one screen width.</summary>
    public const float DragReach = 18f;

    /// <summary>The track's half width the weapon may steer across.</summary>
    public const float SideLimit = 5f;

    public const float TiltLimit = 10f;

    private const float DragSmoothing = 0.05f;
    private const float CameraSmoothing = 0.15f;

    private Action endFullTurn = null!;
    private Tween cameraShake;
    private bool isShakeStarting;
    private bool isShaking;
    private Vector3 shakeOrigin;
    private Vector3 followPosition;

    /// <summary>One full turn about z, when the weapon drives through a fire-rate gate.</summary>
    public void AnimRotation()
    {
        if (isAninRotate)
        {
            return;
        }

        isAninRotate = true;
        var turn = new Vector3(0f, 0f, Transform.LocalEulerAngles.Z + 360f);
        Transform.RotateLocalTo(turn, 0.25f, RotationMode.Unwrapped).OnComplete(endFullTurn);
    }

    /// <summary>A held drag anywhere moves the weapon sideways from where the press found it, and tilts it.</summary>
    private void Steer(float dt)
    {
        var input = Scene.Input;
        float width = input.ScreenWidth;
        if (input.PointerPressed)
        {
            startPos = new Vector3(input.PointerPressPosition / width, 0f);
            _prevX = Transform.LocalPosition.X;
        }

        if (input.PointerHeld && !isPointerDown)
        {
            posX = Smoothing.Damp(posX, (input.PointerPosition.X / width) - startPos.X, ref velocity, DragSmoothing, dt);
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(Math.Clamp(_prevX + (DragReach * posX), -SideLimit, SideLimit), p.Y, p.Z);
            if (!isAninRotate && posX != prevRotateOffsetWeapon)
            {
                prevRotateOffsetWeapon = posX;
                rotateOffsetWeapon = Math.Clamp(-((35f * posX) + _prevX), -TiltLimit, TiltLimit);
            }
        }

        if (!isAninRotate)
        {
            var tilt = Euler.ToQuaternion(0f, 0f, rotateOffsetWeapon);
            Transform.LocalRotation = Quaternion.Lerp(Transform.LocalRotation, tilt, MathF.Min(1f, 3f * dt));
            if (MathF.Abs(rotateOffsetWeapon) >= 0.1f)
            {
                rotateOffsetWeapon += rotateOffsetWeapon > 0f ? -10f * dt : 10f * dt;
            }
        }

        if (input.PointerReleased)
        {
            posX = 0f;
            rotateOffsetWeapon = 0f;
        }
    }

    /// <summary>Forward at a steady speed until the advance limit; the last step may pass it.</summary>
    private void Advance(float dt)
    {
        var p = Transform.LocalPosition;
        if (p.Z < maxMoveZDistanceWeapon)
        {
            Transform.LocalPosition = new Vector3(p.X, p.Y, p.Z + (_speed * dt));
        }
    }

    /// <summary>The camera eases after the weapon sideways and rides a fixed distance behind it.</summary>
    private void FollowWithCamera(float dt)
    {
        if (cameraWeapon == null)
        {
            return;
        }

        var ct = cameraWeapon.Transform;
        // While a shake runs the camera stands off its path; follow from the path itself.
        var c = isShaking ? followPosition : ct.LocalPosition;
        var weapon = Transform.LocalPosition;
        float x = Smoothing.Damp(c.X, weapon.X, ref velocityMove, CameraSmoothing, dt);
        followPosition = new Vector3(x, c.Y, weapon.Z - CameraBehind);
        ct.LocalPosition = followPosition;
        if (isShakeStarting)
        {
            isShakeStarting = false;
            isShaking = true;
            shakeOrigin = followPosition;
        }
    }

    /// <summary>
    /// A shot's shake moves the camera about where the shake began; laid over the follow, the camera keeps
    /// riding with the weapon instead of standing still while it shakes.
    /// </summary>
    private void AddShakeToFollow()
    {
        if (!isShaking || cameraWeapon == null)
        {
            return;
        }

        var ct = cameraWeapon.Transform;
        ct.LocalPosition = followPosition + (ct.LocalPosition - shakeOrigin);
        isShaking = cameraShake.IsActive;
    }

    private void EndFullTurn() => isAninRotate = false;
}
