using Stackville.Game.Framework;

namespace SampleView;

/// <summary>The camera snaps back when the building changes and zooms onto a floor whose badge was tapped.</summary>
public sealed partial class CameraViewMgr
{
    private Subscriptions? messages;

    public void InitMsg()
    {
        (messages ??= new Subscriptions()
            .On(SendType.FloorUnlock, OnFloorUnlock)
            .On(SendType.FactoryChange, OnFactoryChange)
            .On(SendType.CameraToClosetFloor, OnCameraToClosetFloor)).Wire();
    }

    public void ClearMsg() => messages?.Unwire();

    // A floor built moves the offer of the next one, maybe out of sight: the camera brings it back.
    private void OnFloorUnlock(object[] _objs) => revealNextFloor = true;

    private void OnFactoryChange(object[] _objs)
    {
        targetPos = defaultPos;
        lastPos = defaultPos;
        if (m_camera is not null)
        {
            m_camera.Transform.Position = defaultPos;
        }

        // The rest is then fitted to the new building at once.
        snapToTarget = true;
    }

    private void OnCameraToClosetFloor(object[] _objs)
    {
        if (!Payload.TryRead(_objs, 0, SendType.CameraToClosetFloor, out int n))
        {
            return;
        }

        var x = defaultPos.X + (n >= 6 ? perFloorWidth : 0f);
        var y = Math.Clamp((perFloorHeight * ((n - 1) % 5)) + defaultPos.Y - 12.4f, defaultPos.Y - perFloorHeight, defaultPos.Y + perFloorHeight);
        targetPos = targetPos with { X = x, Y = y };

        // The floor then sits in the middle of what the HUD leaves free.
        if (FactoryViewMgr.Instance.currentFactoryView?.floorViewDic.Values.FirstOrDefault(f => f.FloorNumber == n) is { } floor)
        {
            centreOn = BuildingFrame.Floor(floor);
        }

        ShowCameraView(true);
        targetView = cameraPosViewMin;
    }
}
