using System.Globalization;

namespace Stackville.Game.Tests.Data;

/// <summary>The skill rows a manager's Skills cell names, skipping ids that name no row as the game does.</summary>
internal static class ManagerSkills
{
    public const int MaxLevel = 5;

    public static IEnumerable<RefCEOSkill> Of(RefCEO ceo)
    {
        foreach (var piece in ceo.Skills.Split(','))
        {
            if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) && RefCEOSkill.cacheMap.TryGetValue(id, out var skill))
            {
                yield return skill;
            }
        }
    }

    /// <summary>The summed bonus of <paramref name="type"/> with every manager at the top level.</summary>
    public static float TopLevelSum(CEOSkillType type, Func<RefCEOSkill, bool>? filter = null) => RefCEO.cacheMap.Values
        .SelectMany(Of)
        .Where(s => s.CEOSkillType == type && (filter is null || filter(s)))
        .Sum(s => s.Add * MaxLevel);
}
