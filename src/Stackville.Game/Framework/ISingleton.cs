namespace Stackville.Game.Framework;

/// <summary>The common base of every plain singleton manager.</summary>
public abstract class ISingleton
{
}
