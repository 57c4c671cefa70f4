namespace Stackville.Engine.UI;

/// <summary>A row: children from left to right.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    protected override bool IsVertical => false;
}
