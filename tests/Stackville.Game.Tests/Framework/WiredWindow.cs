namespace Stackville.Game.Tests.Presentation;

/// <summary>A window that counts what reaches it: the gold messages it listens to and presses of its close button.</summary>
public sealed class WiredWindow : BaseWindowWrapper<WiredWindow>
{
    public int GoldHeard { get; private set; }

    public int ClosePresses { get; private set; }

    protected override string? CloseButtonAt => "Root/" + CloseButtonName;

    public override void InitCtrl() => On(SendType.GoldChange, _ => GoldHeard++);

    public override void OnCloseClick()
    {
        ClosePresses++;
        base.OnCloseClick();
    }
}
