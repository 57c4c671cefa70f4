/*
 * Turns changes in the game's state into timeline entries. BeforeFrame calls Observe after adding
 * to PlaySeconds and before it checks whether the pointer is busy, so events are noticed even
 * while the player waits. Observe compares the current world and its floors with what this player
 * has already seen, and FloorBuilt words the floor and block entries.
 */
using System.Globalization;

namespace Stackville.Player;

/// <summary>What the player notices happened: floors, blocks, worlds and the firsts of the goals.</summary>
public sealed partial class ScriptedPlayer
{
    private readonly HashSet<int> builtFloors = [];
    private int worldSeen;

    /// <summary>On a save an earlier run played, the floors already built are not news.</summary>
    private bool quietFloors;

    private void Mark(string name) => Timeline.Mark(name, PlaySeconds, Run);

    private void Observe()
    {
        // Until a world is loaded the pass ends here, which leaves quietFloors set for the first
        // pass that can really see floors.
        var factories = FactoryMgr.Instance;
        if (factories.RefWorld is not { } world)
        {
            return;
        }

        if (worldSeen != world.Index)
        {
            worldSeen = world.Index;
            Mark(string.Create(CultureInfo.InvariantCulture, $"World {world.Index} ({WorldName(world.Index)}) entered"));
        }
        for (var id = world.StartFactory; id <= world.EndFactory; id++)
        {
            if (factories.GetFacotryInfoFromID(id) is not { } building)
            {
                continue;
            }

            foreach (var floor in building.FloorDic.Values)
            {
                // The order matters: Add runs before quietFloors is tested, so floors found on a
                // resumed save are remembered silently and not reported on the next frame.
                if (floor.State == FloorState.Unlock && builtFloors.Add(floor.RefFloor.FloorID) && !quietFloors)
                {
                    FloorBuilt(floor, building);
                }

                if (floor.PrestigeLv > 0)
                {
                    // Called again on each pass while such a floor exists; no local flag holds it
                    // back, unlike builtFloors for floors.
                    Mark("First prestige");
                }
            }
        }

        quietFloors = false;
        if (factories.InPortal)
        {
            Mark(string.Create(CultureInfo.InvariantCulture, $"Portal of {WorldName(world.Index)} opened"));
        }

        if (CEOMgr.Instance.infoList.Any(c => c.Lv >= 1))
        {
            Mark("First manager");
        }

        if (UpgradeMgr.Instance.upgradeDic.Values.Any(list => list.Any(u => u.Lv > 0)))
        {
            Mark("First research");
        }
    }

    private void FloorBuilt(FloorInfo floor, FactoryInfo building)
    {
        var id = floor.RefFloor.FloorID;
        // Id 1 gives "First floor built", id 7 gives "Floor 7 built".
        Mark(id == 1 ? "First floor built" : string.Create(CultureInfo.InvariantCulture, $"Floor {id} built"));
        if (floor.IsFreeFloor())
        {
            var name = RefMap.GetRef(building.FactoryID)?.MapName ?? "?";
            Mark(string.Create(CultureInfo.InvariantCulture, $"Block {building.FactoryID} ({name}) opened"));
        }

        if (building.IsCompleted())
        {
            Mark(string.Create(CultureInfo.InvariantCulture, $"Block {building.FactoryID} complete"));
        }
    }

    private static string WorldName(int id) => RefWorld.GetRef(id) is { } row ? row.WorldName : "?";
}
