namespace Stackville.Game.UI;

/// <summary>The window of the game-over state, which an idle game never reaches; it shows its template and nothing else.</summary>
public sealed class GameOverWindow : BaseWindowWrapper<GameOverWindow>
{
    public override bool ClosesOnEscape => false;
}
