namespace Stackville.Engine.UI;

/// <summary>A column: children from the top down.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    protected override bool IsVertical => true;
}
