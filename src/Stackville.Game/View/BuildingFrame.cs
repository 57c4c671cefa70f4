using System.Numerics;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace SampleView;

/// <summary>
/// What the camera has to keep in sight of a building, as world points: the fronts of its floors
/// (their panels span them), the panel and outline of the next floor to build, and the cash board.
/// </summary>
public static class BuildingFrame
{
    public const int FloorsPerColumn = 5;

    // The camera asks for these points every frame, so each list is refilled into one the caller keeps.

    /// <summary>Refills <paramref name="points"/> with everything of the building that can be pressed or read, both columns, and gives it back.</summary>
    public static List<Vector3> Everything(FactoryView view, List<Vector3> points)
    {
        points.Clear();
        foreach (var floor in view.floorViewDic.Values)
        {
            AddFloor(points, floor);
        }

        AddNextFloor(points, view);
        AddCorners(points, view.FactoryCollectUI.ItemGO?.Transform.Find("Canvas")?.SceneObject.GetComponent<RectTransform>());
        return points;
    }

    /// <summary>One column of the building (0 the first, 1 the second) with the next floor's panel when it stands on it.</summary>
    public static List<Vector3> Column(FactoryView view, int column, List<Vector3> points)
    {
        points.Clear();
        foreach (var floor in view.floorViewDic.Values)
        {
            if (ColumnOf(floor.FloorNumber) == column)
            {
                AddFloor(points, floor);
            }
        }

        if (view.FactoryUI.FloorInfo is { } next && ColumnOf(next.GetFloorID()) == column)
        {
            AddNextFloor(points, view);
        }

        if (column == 0)
        {
            AddCorners(points, view.FactoryCollectUI.ItemGO?.Transform.Find("Canvas")?.SceneObject.GetComponent<RectTransform>());
        }

        return points;
    }

    /// <summary>The front of one floor, which its badge and its upgrade row lie on.</summary>
    public static List<Vector3> Floor(FloorView floor) => Floor(floor, []);

    public static List<Vector3> Floor(FloorView floor, List<Vector3> points)
    {
        points.Clear();
        AddFloor(points, floor);
        return points;
    }

    /// <summary>The panel of the next floor to build and its outline; empty when every floor is open.</summary>
    public static List<Vector3> NextFloor(FactoryView view, List<Vector3> points)
    {
        points.Clear();
        AddNextFloor(points, view);
        return points;
    }

    /// <summary>The panels of the building the player reads and presses, each as the root its parts hang under.</summary>
    public static IEnumerable<SceneObject> Panels(FactoryView view) => Panels(view, []);

    /// <summary>Refills <paramref name="panels"/> with <see cref="Panels(FactoryView)"/> and gives it back.</summary>
    public static List<SceneObject> Panels(FactoryView view, List<SceneObject> panels)
    {
        panels.Clear();
        foreach (var floor in view.floorViewDic.Values)
        {
            if (floor.floorUI.ItemGO is { } row)
            {
                panels.Add(row);
            }
        }

        if (view.FactoryUI.Lock is { } locked)
        {
            panels.Add(locked);
        }

        if (view.FactoryUI.TimeLock is { } timed)
        {
            panels.Add(timed);
        }

        if (view.FactoryCollectUI.ItemGO?.Transform.Find("Canvas") is { } board)
        {
            panels.Add(board.SceneObject);
        }

        return panels;
    }

    /// <summary>The world points of every shown part of a panel.</summary>
    public static List<Vector3> PanelPoints(SceneObject panel, List<Vector3> points)
    {
        points.Clear();
        if (panel.ActiveInHierarchy)
        {
            AddGraphics(points, panel.Transform);
        }

        return points;
    }

    /// <summary>0 for floors 1 to 5, 1 for floors 6 to 10.</summary>
    public static int ColumnOf(int floorNumber) => floorNumber > FloorsPerColumn ? 1 : 0;

    private static void AddNextFloor(List<Vector3> points, FactoryView view)
    {
        var panel = view.FactoryUI;
        if (panel.ItemGO is not { ActiveInHierarchy: true })
        {
            return;
        }

        AddShownGraphics(points, panel.Lock);
        AddShownGraphics(points, panel.TimeLock);
        AddShownGraphics(points, panel.transNewFloor);
    }

    private static void AddShownGraphics(List<Vector3> points, SceneObject? part)
    {
        if (part is { ActiveInHierarchy: true })
        {
            AddGraphics(points, part.Transform);
        }
    }

    private static void AddFloor(List<Vector3> points, FloorView floor)
    {
        if (floor.ItemGO.ActiveInHierarchy)
        {
            AddCorners(points, floor.ItemGO.Transform.Find("UI")?.SceneObject.GetComponent<RectTransform>());
        }
    }

    private static void AddGraphics(List<Vector3> points, Transform t)
    {
        if (!t.SceneObject.ActiveSelf)
        {
            return;
        }

        if (t.SceneObject.GetComponent<Graphic>() is not null)
        {
            AddCorners(points, t.SceneObject.GetComponent<RectTransform>());
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            AddGraphics(points, children[i]);
        }
    }

    private static void AddCorners(List<Vector3> points, RectTransform? rect)
    {
        if (rect is null || !rect.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        var r = rect.Rect;
        var world = rect.Transform.LocalToWorldMatrix;
        points.Add(Vector3.Transform(new Vector3(r.X, r.Y, 0f), world));
        points.Add(Vector3.Transform(new Vector3(r.XMax, r.Y, 0f), world));
        points.Add(Vector3.Transform(new Vector3(r.X, r.YMax, 0f), world));
        points.Add(Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), world));
    }
}
