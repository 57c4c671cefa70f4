using System.Numerics;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>The side columns of the HUD are exactly as tall as their shown rows.</summary>
internal sealed class HudColumn(SceneObject column)
{
    private readonly RectTransform? rect = column.GetComponent<RectTransform>();
    private readonly GridLayoutGroup? grid = column.GetComponent<GridLayoutGroup>();

    public void FitHeight(int rows)
    {
        if (rect is null)
        {
            return;
        }

        var cell = grid?.CellSize.Y ?? rect.SizeDelta.Y;
        var spacing = grid?.Spacing.Y ?? 0f;
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, (cell + spacing) * rows);
    }
}
