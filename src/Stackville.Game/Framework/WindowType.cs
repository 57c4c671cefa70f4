namespace Stackville.Game.Framework;

/// <summary>The layer a window lives in; later layers draw above earlier ones.</summary>
public enum WindowType
{
    Normal = 0,
    Modal = 1,
    Tips = 2,
    System = 3,
}
