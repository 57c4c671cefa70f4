using Stackville.Game.RefData;

namespace Stackville.Game.Features;

/// <summary>A sector of the lucky wheel and its prize.</summary>
public sealed class SpinInfo
{
    public readonly RefSpin refSpin;

    public SpinInfo(RefSpin _refSpin) => refSpin = _refSpin;

    /// <summary>Cash sectors pay seconds of the current total income; diamond sectors a fixed number.</summary>
    public double GetRewardValue() => refSpin.RewardType switch
    {
        RewardType.Coin => FactoryMgr.Instance.FactorysPerSecondIncome * refSpin.Value,
        RewardType.Item => 1.0,
        RewardType.Diamond => refSpin.Value,
        _ => 0.0,
    };

    /// <summary>Pays the prize; wheel cash counts as earned for the missions.</summary>
    public void GetReward()
    {
        var value = GetRewardValue();
        switch (refSpin.RewardType)
        {
            case RewardType.Coin:
                CurrencyMgr.Instance.AddCoin(value);
                break;
            case RewardType.Diamond:
                CurrencyMgr.Instance.AddDiamond(value);
                break;
        }
    }
}
