namespace Stackville.Player;

/// <summary>What became of one attempt to press a control where the player sees it.</summary>
public enum ClickOutcome
{
    /// <summary>The press went down on the control; it is released on the next frame.</summary>
    Pressed,

    /// <summary>The template has no control at that path.</summary>
    Missing,

    /// <summary>The control, or one of its parents, is switched off.</summary>
    Hidden,

    /// <summary>The last layout did not put the control on the screen (behind the camera, outside the window).</summary>
    OffScreen,

    /// <summary>Something else lies on top of the control's middle, so a press there would reach that instead.</summary>
    Covered,

    /// <summary>The pointer is still busy with the last press.</summary>
    Busy,
}
