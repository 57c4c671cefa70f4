using Stackville.Game.RefData;

namespace Stackville.Game.Economy;

/// <summary>
/// Moving between buildings and worlds. The player can walk one building past the last one built,
/// no further, and only inside the current world; the portal leads on to the next world.
/// </summary>
public sealed partial class FactoryMgr
{
    /// <summary>The next (or previous) building the player may go to, 0 for none.</summary>
    public int GetNextFactoryID(bool isNext)
    {
        if (isNext)
        {
            var end = RefWorld?.EndFactory ?? factoryDic.Count;
            var next = m_curFactoryID + 1;
            if (next > end || !factoryDic.ContainsKey(next))
            {
                return 0;
            }

            return GetCurrentFactory()?.IsUnlock() == true ? next : 0;
        }

        var previous = m_curFactoryID - 1;
        var lower = RefWorld is null ? 0 : RefWorld.StartFactory - 1;
        return previous > lower ? previous : 0;
    }

    public FactoryInfo? GetNextFactory(bool isNext) => GetFacotryInfoFromID(GetNextFactoryID(isNext));

    public bool IsShowNextWorld() => GetNextFactoryID(true) != 0;

    /// <summary>From the portal the player can always go back.</summary>
    public bool IsShowPreWorld() => GetNextFactoryID(false) > 0 || InPortal;

    /// <summary>Whether the portal stands beside the world's last building.</summary>
    public bool IShowPortalworld()
    {
        if (RefWorld is null)
        {
            Log.Error("RefWorld is null!");
            return false;
        }

        return GetNextFactoryID(true) == 0 && m_curFactoryID == RefWorld.EndFactory && !InPortal && m_curWorldID < maxWorldID;
    }

    public bool IsCanPortal() => RefWorld is not null && m_curWorldID < maxWorldID;

    public int GetPortalID()
    {
        if (RefWorld is null)
        {
            Log.Error("refWorld is Null");
            return 100;
        }

        return m_curWorldID;
    }

    /// <summary>Whether the building on screen has a next floor the player can pay for and that has no timer yet.</summary>
    public bool IsLastFloorCanUnlock()
    {
        var floor = GetCurrentFactory()?.GetLastFloor(false);
        return floor is not null && floor.CanUnlock() && floor.UnlockTime < 1;
    }

    /// <summary>Buildings of the current world; needs a world row.</summary>
    public int GetPointCount() => RefWorld!.EndFactory + 1 - RefWorld.StartFactory;

    /// <summary>Whether the world's building number <paramref name="index"/> (from 0) has every floor built; needs a world row.</summary>
    public bool IsFactoryInfoComplete(int index)
    {
        var id = RefWorld!.StartFactory + index;
        if (!factoryDic.TryGetValue(id, out var factory))
        {
            Log.Error("factoryInfo is null : " + id);
            return false;
        }

        return factory.IsCompleted();
    }

    /// <summary>
    /// Through the portal: the next world and its first building. A world missing from the table
    /// leaves the player where they are instead of saving a world that cannot be shown.
    /// </summary>
    public void EnterNextWorld()
    {
        var nextId = m_curWorldID + 1;
        var next = RefWorld.GetRef(nextId);
        if (next is null)
        {
            return;
        }

        // The copy holds the world being left, so the move can be undone from the backups.
        BackupMgr.Instance.BackUp(BackupReason.WorldChange);
        StatsMgr.Instance.CountWorldEntered();
        CurWorldID = nextId;
        RefWorld = next;
        Send.SendMsg(SendType.WorldChange, [next.StartFactory]);
        CurFactoryID = next.StartFactory;
    }
}
