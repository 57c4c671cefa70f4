namespace PellGames;

/// <summary>The three kinds of advertisement the game knows.</summary>
public enum RequestType
{
    Inter = 0,
    Reward = 1,
    Banner = 2,
}
