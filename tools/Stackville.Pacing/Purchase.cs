namespace Stackville.Pacing;

/// <summary>
/// Something the player could buy now: what it costs at this step, what it costs in all (a floor
/// with a build timer is paid twice), how much active income it adds, and how to buy it.
/// </summary>
internal sealed record Purchase(string What, double Price, double TotalPrice, double IncomeGain, Func<bool> Buy);
