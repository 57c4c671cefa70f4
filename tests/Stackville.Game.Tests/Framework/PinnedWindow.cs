namespace Stackville.Game.Tests.Presentation;

/// <summary>Stands for the main screen: it has a close button but Escape leaves it open.</summary>
public sealed class PinnedWindow : ProbeWindow<PinnedWindow>
{
    public override bool ClosesOnEscape => false;
}
