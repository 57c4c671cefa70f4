/*
 * Links game messages to the camera's targets. The handlers mostly set targetPos and targetView,
 * and UpdateCamera glides there over the following frames.
 */
using Stackville.Game.Framework;

namespace SampleView;

/// <summary>The camera snaps back when the building changes and zooms onto a floor whose badge was tapped.</summary>
public sealed partial class CameraViewMgr
{
    public void InitMsg()
    {
        Send.RegisterMsg(SendType.FloorUnlock, OnFloorUnlock);
        Send.RegisterMsg(SendType.FactoryChange, OnFactoryChange);
        Send.RegisterMsg(SendType.UnlockAllView, OnUnlockAllView);
        Send.RegisterMsg(SendType.CameraToLastLockFloor, OnCameraToLastLockFloor);
        Send.RegisterMsg(SendType.CameraToClosetFloor, OnCameraToClosetFloor);
    }

    public void ClearMsg()
    {
        Send.UnregisterMsg(SendType.FloorUnlock, OnFloorUnlock);
        Send.UnregisterMsg(SendType.FactoryChange, OnFactoryChange);
        Send.UnregisterMsg(SendType.UnlockAllView, OnUnlockAllView);
        Send.UnregisterMsg(SendType.CameraToLastLockFloor, OnCameraToLastLockFloor);
        Send.UnregisterMsg(SendType.CameraToClosetFloor, OnCameraToClosetFloor);
    }

    private void OnFloorUnlock(object[] _objs)
    {
    }

    private void OnFactoryChange(object[] _objs)
    {
        targetPos = defaultPos;
        // A drag in progress is measured from lastPos, so an old value would pull the camera back
        // on the next frame.
        lastPos = defaultPos;
        if (m_camera is not null)
        {
            // Placed directly, so the camera jumps instead of gliding.
            m_camera.Transform.Position = defaultPos;
        }
    }

    private void OnUnlockAllView(object[] _objs)
    {
    }

    private void OnCameraToLastLockFloor(object[] _objs)
    {
    }

    private void OnCameraToClosetFloor(object[] _objs)
    {
        if (_objs.Length == 0 || _objs[0] is not int n)
        {
            return;
        }

        var x = defaultPos.X + (n >= 6 ? perFloorWidth : 0f);
        // Floors stand in columns of five. With the default sizes, floor 8 lies 20 to the right at
        // 2 * 6.2 - 12.4 = 0, the resting height; floor 5 gives 12.4 and is held to 6.2, the same
        // limit a drag has.
        var y = Math.Clamp((perFloorHeight * ((n - 1) % 5)) + defaultPos.Y - 12.4f, defaultPos.Y - perFloorHeight, defaultPos.Y + perFloorHeight);
        targetPos = targetPos with { X = x, Y = y };
        ShowCameraView(true);
        targetView = cameraPosViewMin;
    }
}
