/*
 * Plays for a while with the scripted player, then prints where the floors' upgrade buttons lie on
 * the screen and which object a UI raycast at each centre hits, so a covered or off-screen button
 * shows up in the output. It first sends the camera to floors 1 to 3 in turn, then lists all the
 * floor views and the lock button from wherever the last move left the camera.
 */
namespace Stackville.Playthrough;
using Stackville.Player;
using Stackville.Engine.UI;
using SampleView;
internal static class Probe
{
    /// <summary>
    /// Climbs the parents and puts each name in front, so a button under UpgradeUI ends in
    /// "UpgradeUI/btnUpgrade/"; null, a raycast that hit nothing, gives an empty string.
    /// </summary>
    private static string Path(Stackville.Engine.Scene.SceneObject? o) { var s = ""; for (var t = o?.Transform; t is not null; t = t.Parent) s = t.SceneObject.Name + "/" + s; return s; }
    public static void Run(Playthrough run)
    {
        // The goal is never met, so the 200 seconds of play end this call.
        run.PlayUntil(() => false, 200);
        foreach (var n in new[] { 1, 2, 3 })
        {
            Stackville.Game.Framework.Send.SendMsg(Stackville.Game.Framework.SendType.CameraToClosetFloor, [n]);
            // The camera needs frames to act on the message before positions are read.
            for (var i = 0; i < 12; i++) { run.Game.Host.Step(); }
            var v = FactoryViewMgr.Instance.currentFactoryView!;
            var r = Stackville.Game.Framework.Util.FindOptionalChild<RectTransform>(v.GetFloorViewWithID(n)!.floorUI.ItemGO, "UpgradeUI/btnUpgrade")!;
            var h = UISystem.Raycast(r.GetScreenCenter());
            Console.WriteLine($"zoom {n}: cam {Stackville.Engine.Rendering.Camera.Main!.Transform.Position} rot {Stackville.Engine.Rendering.Camera.Main!.Transform.LocalEulerAngles} btn {r.GetScreenCenter()} hit {Path(h?.SceneObject)}");
        }
        var view = FactoryViewMgr.Instance.currentFactoryView!;
        Console.WriteLine($"cam {Stackville.Engine.Rendering.Camera.Main!.Transform.Position} fov {Stackville.Engine.Rendering.Camera.Main!.FieldOfView} modelshow {CameraViewMgr.Instance.InModelShow} screen {Stackville.Engine.Hosting.Backends.Render.Width}x{Stackville.Engine.Hosting.Backends.Render.Height}");
        foreach (var fv in view.floorViewDic.Values)
        {
            var go = fv.floorUI.ItemGO!;
            // A missing button stays null here and prints blanks, unlike in the loop above.
            var rect = Stackville.Game.Framework.Util.FindOptionalChild<RectTransform>(go, "UpgradeUI/btnUpgrade");
            var hit = rect is null ? null : UISystem.Raycast(rect.GetScreenCenter());
            Console.WriteLine($"lvl {fv.FloorInfo?.Level} can {fv.FloorInfo?.CanUpgrade()} floor {fv.FloorInfo?.RefFloor.FloorID} active {rect?.SceneObject.ActiveInHierarchy} onscreen {rect?.IsOnScreen} center {rect?.GetScreenCenter()} rect {rect?.GetScreenRect()} hit {hit?.SceneObject.Name} world {go.Transform.Position}");
        }
        var lockBtn = Stackville.Game.Framework.Util.FindOptionalChild<RectTransform>(view.FactoryUI.ItemGO, "Lock/btnUpgrade");
        Console.WriteLine($"lock onscreen {lockBtn?.IsOnScreen} center {lockBtn?.GetScreenCenter()} {lockBtn?.GetScreenRect()}");
    }
}
