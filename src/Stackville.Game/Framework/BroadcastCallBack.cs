namespace Stackville.Game.Framework;

/// <summary>A bus handler; two handlers are equal when they bind the same method to the same target.</summary>
public delegate void BroadcastCallBack(object[] _objs);
