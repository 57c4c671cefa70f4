using System.Numerics;
using Stackville.Engine.Collision;
using Stackville.Engine.Hosting;
using Stackville.Engine.Input;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;
using Stackville.Game.Framework;

namespace SampleView;

/// <summary>
/// The main camera of the world: dragging pans over the building within fixed bounds, the wheel
/// (the pinch of a touch screen) zooms by the field of view, and zooming in far enough looks
/// inside the rooms with their front walls hidden. A click on a worker makes it hurry.
/// </summary>
public sealed partial class CameraViewMgr : Singleton<CameraViewMgr>, IClearable
{
    /// <summary>How far one wheel notch spreads the imagined fingers, in pixels: one degree of view.</summary>
    public const float WheelNotchSpread = 50f;

    public float cameraPosViewMin = 21f;
    public float cameraPosViewMid = 24f;
    public float cameraPosViewMax = 33f;
    public float perFloorHeight = 6.2f;
    public float perFloorWidth = 20f;
    public float smoothTime = 0.2f;

    public Camera? m_camera;
    public Vector3 defaultPos;
    public float widest;
    public Vector3 targetPos;
    public Vector3 lastPos;
    public Vector3 velocity;
    public Vector2 downPos;
    public Vector2 inputPos;
    public float targetView;
    public float doubledis;
    public bool doublePut;
    public bool InModelShow;

    private bool dragging;

    public void Init()
    {
        m_camera = Camera.Main;
        if (m_camera is null)
        {
            Log.Error("m_camera is not find");
        }
        else
        {
            defaultPos = m_camera.Transform.Position;

            // The close-up's hidden walls live on these layers only while the camera looks inside.
            m_camera.CullingMask &= ~LayerMask.GetMask("UnCamera", "NavUnCamera");
        }

        targetView = cameraPosViewMax;
        targetPos = defaultPos - new Vector3(0f, perFloorHeight, 0f);
        widest = defaultPos.X + perFloorWidth;
        InitMsg();
    }

    public void Clear() => ClearMsg();

    public void Update() => UpdateCamera();

    /// <summary>The camera moves only while no window beyond the main screen and the top bar is open.</summary>
    public bool CanCtrl() => m_camera is { IsActiveAndEnabled: true } && WindowMgr.Instance.openList.Count < 3;

    public void ShowCameraView(bool active)
    {
        if (InModelShow == active)
        {
            return;
        }

        InModelShow = active;
        Send.SendMsg(SendType.FloorPrestigeUpgrade);
    }

    public void ShowCamera(bool show)
    {
        if (m_camera is null)
        {
            Log.Error("m_camera is not find");
            return;
        }

        if (m_camera.Enabled != show)
        {
            m_camera.Enabled = show;
        }
    }

    public void UpdateCamera()
    {
        if (!CanCtrl())
        {
            // Frozen under a window, but a panel the building moved still follows the HUD's rule.
            FadePanels();
            return;
        }

        var camera = m_camera!;
        var pointer = PlayerInput.PointerPosition;
        if (PlayerInput.WasPointerPressed)
        {
            // A press on a panel belongs to the panel, never also to the world behind it.
            dragging = !UISystem.IsOverUI(pointer);
            if (dragging)
            {
                downPos = pointer;
                lastPos = targetPos;
                TapWorker(camera, pointer);
            }
        }

        if (dragging && PlayerInput.IsPointerDown)
        {
            // The building's own edges bound the drag (see the framing), not fixed offsets from the rest.
            inputPos = pointer;
            targetPos = DragTo(lastPos, downPos, inputPos, Backends.Render.Width, Backends.Render.Height);
        }
        else if (!PlayerInput.IsPointerDown)
        {
            dragging = false;
        }

        var dt = Time.DeltaTime;
        Pinch(PlayerInput.WheelDelta);
        Frame(camera);
        if (SettingsMgr.Instance.ReduceMotion)
        {
            // The player asked for less motion: the view is where it is headed, with no glide.
            velocity = Vector3.Zero;
            camera.Transform.Position = targetPos;
            camera.FieldOfView = ViewFor(targetView);
        }
        else
        {
            camera.Transform.Position = SmoothDamp(camera.Transform.Position, targetPos, ref velocity, smoothTime, dt);
            camera.FieldOfView += (ViewFor(targetView) - camera.FieldOfView) * MathF.Min(1f, dt * 8.0f);
        }

        FadePanels();
    }

    /// <summary>
    /// Where a drag takes the camera, before the building's edges bound it: against the pointer, as
    /// under a finger, 15 units for a whole screen. Screen y grows downwards here, so dragging down
    /// lifts the camera's view of the building up.
    /// </summary>
    public static Vector3 DragTo(Vector3 last, Vector2 down, Vector2 now, int width, int height) =>
        new(last.X - ((now.X - down.X) / Math.Max(1, width) * 15.0f), last.Y + ((now.Y - down.Y) / Math.Max(1, height) * 15.0f), last.Z);

    /// <summary>
    /// One wheel notch is a pinch whose fingers spread (or close) by 50 pixels: one degree of view.
    /// Notches count from the view being headed for rather than the one reached, so a quick spin of
    /// the wheel zooms as far as its notches say instead of being eaten by the glide.
    /// </summary>
    private void Pinch(float wheel)
    {
        if (wheel == 0f)
        {
            doublePut = false;
            return;
        }

        Send.SendMsg(SendType.HideHand);
        if (!doublePut)
        {
            doubledis = 0f;
            doublePut = true;
        }

        var d = doubledis + (wheel * WheelNotchSpread);
        var v = Math.Clamp(targetView + ((d - doubledis) / -50.0f), cameraPosViewMin, cameraPosViewMax);
        targetView = v;
        doubledis = d;
        ShowCameraView(v <= cameraPosViewMid);
    }

    private static void TapWorker(Camera camera, Vector2 pointer)
    {
        var mask = LayerMask.GetMask("Player");
        if (mask != 0 && Physics.Raycast(camera.ScreenPointToRay(pointer), out var hit, float.PositiveInfinity, mask)
            && hit.Transform.Parent is { } worker)
        {
            worker.SceneObject.GetComponent<PlayerCtrl>()?.DoubleSpeed();
        }
    }

    /// <summary>The usual critically damped spring towards a target, as the camera's glide.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smooth, float dt)
    {
        smooth = MathF.Max(0.0001f, smooth);
        var omega = 2f / smooth;
        var x = omega * dt;
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * exp;
        var output = target + ((change + temp) * exp);
        if (Vector3.Dot(target - current, output - target) > 0f)
        {
            output = target;
            velocity = dt > 0f ? (output - target) / dt : Vector3.Zero;
        }

        return output;
    }
}
