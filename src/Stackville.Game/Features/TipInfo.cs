namespace Stackville.Game.Features;

/// <summary>
/// A tip that its group can offer as a button of the tip panel. Use marks it offered; Recycle runs
/// when its window closes and frees its place in the group.
/// </summary>
public abstract class TipInfo
{
    public TipType tipType;

    /// <summary>Whether the group may pick it.</summary>
    public bool canUse = true;

    public virtual void Use() => canUse = false;

    public virtual void Recycle() => canUse = true;

    public virtual void m_Update()
    {
    }

    public virtual string GetIconStr(bool isBtnIcon, int _factoryID) => "tip!03";
}
