using System.Numerics;
using Stackville.Engine.Input;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Player;

/// <summary>
/// The player's mouse: a press goes down at the middle of a control as the last layout put it on
/// the screen and comes up on the next frame, so the UI system delivers the click the way it
/// delivers a real one. A control that is hidden, off the screen or under something else cannot
/// be pressed: the UI system's own hit test decides what lies under the pointer.
/// </summary>
public sealed class ScreenPointer(ScriptedInput input)
{
    private bool releaseNext;
    private Vector2? moveNext;

    public ScriptedInput Input { get; } = input;

    /// <summary>What lay on top of the last control found covered, as a path from its root object.</summary>
    public static string? LastCover { get; private set; }

    /// <summary>Whether a press is waiting for its release.</summary>
    public bool IsBusy => releaseNext;

    /// <summary>Called before every frame: moves a held drag on, or lifts the button pressed on the frame before.</summary>
    public void BeforeFrame()
    {
        if (moveNext is { } to)
        {
            Input.PointerPosition = to;
            moveNext = null;
        }
        else if (releaseNext)
        {
            Input.Release();
            releaseNext = false;
        }
    }

    /// <summary>Why a press on this control would not reach it now; <see cref="ClickOutcome.Pressed"/> when it would.</summary>
    public static ClickOutcome Check(RectTransform? control)
    {
        if (control is null)
        {
            return ClickOutcome.Missing;
        }

        if (!control.SceneObject.ActiveInHierarchy)
        {
            return ClickOutcome.Hidden;
        }

        if (!control.IsOnScreen)
        {
            return ClickOutcome.OffScreen;
        }

        var at = control.GetScreenCenter();
        var screen = new Vector2(Engine.Hosting.Backends.Render.Width, Engine.Hosting.Backends.Render.Height);
        if (at.X < 0f || at.Y < 0f || at.X >= screen.X || at.Y >= screen.Y)
        {
            return ClickOutcome.OffScreen;
        }

        var hit = UISystem.Raycast(at);
        if (hit is not null && IsWithin(hit.SceneObject, control.SceneObject))
        {
            return ClickOutcome.Pressed;
        }

        LastCover = hit is null ? "nothing that takes the pointer" : PathOf(hit.SceneObject);
        return ClickOutcome.Covered;
    }

    /// <summary>Presses the control if the player could; the release follows on the next frame.</summary>
    public ClickOutcome Click(RectTransform? control)
    {
        if (releaseNext)
        {
            return ClickOutcome.Busy;
        }

        var outcome = Check(control);
        if (outcome == ClickOutcome.Pressed)
        {
            Input.Press(control!.GetScreenCenter());
            releaseNext = true;
        }

        return outcome;
    }

    /// <summary>A press on the world itself (a worker, the ground) at a window pixel, where no control is.</summary>
    public bool ClickWorld(Vector2 at)
    {
        if (releaseNext || UISystem.IsOverUI(at))
        {
            return false;
        }

        Input.Press(at);
        releaseNext = true;
        return true;
    }

    /// <summary>A drag over the world (as a finger pans the camera): down at one pixel, on to the other, then up.</summary>
    public bool DragWorld(Vector2 from, Vector2 to)
    {
        if (releaseNext || UISystem.IsOverUI(from))
        {
            return false;
        }

        Input.Press(from);
        moveNext = to;
        releaseNext = true;
        return true;
    }

    /// <summary>Turns the wheel (the pinch): positive zooms in, negative out.</summary>
    public void Wheel(float notches) => Input.WheelDelta = notches;

    private static string PathOf(SceneObject o)
    {
        var path = o.Name;
        for (var t = o.Transform.Parent; t is not null; t = t.Parent)
        {
            path = t.SceneObject.Name + "/" + path;
        }

        return path;
    }

    private static bool IsWithin(SceneObject hit, SceneObject control)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t.SceneObject, control))
            {
                return true;
            }
        }

        return false;
    }
}
