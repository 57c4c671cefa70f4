using System.Globalization;

namespace Stackville.Game.UI;

/// <summary>What a manager's skills give at its level, one line per skill ("Income +25%").</summary>
public static class CEOSkillText
{
    public static string Of(CEOInfo info)
    {
        var lines = new List<string>(info.skillList.Count);
        foreach (var skill in info.skillList)
        {
            var v = info.Lv * skill.Add;
            if (skill.CEOSkillType != CEOSkillType.AwayTime)
            {
                v *= 100f;
            }

            // Rounded to hundredths so that 0.07 × 3 reads 21, not 21.000002; adding 0 turns -0 into 0.
            v = MathF.Round(v, 2) + 0f;
            var sign = v >= 0f ? "+" : string.Empty;
            lines.Add(string.Format(CultureInfo.CurrentCulture, skill.Desc, sign + v.ToString(CultureInfo.CurrentCulture)));
        }

        return string.Join("\n", lines);
    }
}
