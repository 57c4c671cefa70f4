/*
 * Checks how GradeMgr turns experience into grades and how ScoreMgr keeps the best score. Both
 * load their state from LocalSave in Init and announce changes as messages, and the tests fix the
 * order of those messages as well as their values. A listener to the later message can therefore
 * rely on the earlier change having been made.
 */
using Stackville.Game.Economy;
using Stackville.Game.Features;
using Stackville.Game.Framework;
using Stackville.Game.Tests.Economy;

namespace Stackville.Game.Tests.Modifiers;

[Collection("Game")]
public sealed class GradeAndScoreTests : IDisposable
{
    private readonly TestGame game = new();
    /// <summary>
    /// Listening starts before Init, so the fresh-game test also proves that loading sends none of
    /// these messages.
    /// </summary>
    private readonly BusRecorder bus = new(SendType.GradeChange, SendType.ExpChange, SendType.ScoreChange, SendType.TaskValueChange);

    public void Dispose() => game.Dispose();

    [Fact]
    public void AFreshGameStartsAtGradeOneWithAThresholdOf200()
    {
        GradeMgr.Instance.Init();

        Assert.Equal(1, GradeMgr.Instance.CurGrade);
        Assert.Equal(200, GradeMgr.Instance.m_maxExp);
        Assert.Equal(0, GradeMgr.Instance.CurExp);
        Assert.Empty(bus.Messages);
    }

    [Fact]
    public void CrossingTheThresholdRaisesTheGradeBeforeReportingTheExperience()
    {
        GradeMgr.Instance.Init();
        // Written to the field, which sends nothing; the exact message list below depends on that.
        GradeMgr.Instance.m_curExp = 150;

        // 150 + 60 = 210 passes the threshold of 200, leaving 10 towards the next one at 300.
        GradeMgr.Instance.OnExpAdd([60]);

        Assert.Equal(2, GradeMgr.Instance.CurGrade);
        Assert.Equal(10, GradeMgr.Instance.CurExp);
        Assert.Equal(2, LocalSave.GetInt(GradeMgr.GRADE, 0));
        Assert.Equal([SendType.GradeChange, SendType.ExpChange], bus.Messages.Select(m => m.Kind));
        Assert.Equal([1, 2], bus.Of(SendType.GradeChange)[^1]);
        // The values are the experience added, the remainder and the new threshold.
        Assert.Equal([60, 10, 300], bus.Of(SendType.ExpChange)[^1]);

        // A second Init reads the saved grade, and the threshold of 300 follows from it.
        GradeMgr.Instance.Init();
        Assert.Equal(2, GradeMgr.Instance.CurGrade);
        Assert.Equal(300, GradeMgr.Instance.m_maxExp);
    }

    [Fact]
    public void OneAssignmentRaisesAtMostOneGrade()
    {
        GradeMgr.Instance.Init();

        // 500 - 200 leaves 300. That already equals the new threshold, but the grade goes up just
        // once per assignment.
        GradeMgr.Instance.CurExp = 500;

        Assert.Equal(2, GradeMgr.Instance.CurGrade);
        Assert.Equal(300, GradeMgr.Instance.CurExp);
        Assert.Equal(300, GradeMgr.Instance.m_maxExp);
    }

    [Fact]
    public void ABetterScoreSavesTheBestScoreBeforeReportingTheScore()
    {
        // Must be saved before Init, which loads it as the score to beat.
        LocalSave.SetInt("BestScore", 50);
        ScoreMgr.Instance.Init();

        ScoreMgr.Instance.Score = 40;
        Assert.Equal(50, ScoreMgr.Instance.BestScore);
        Assert.Equal([SendType.ScoreChange], bus.Messages.Select(m => m.Kind));

        bus.Clear();
        ScoreMgr.Instance.Score = 60;

        Assert.Equal(60, LocalSave.GetInt("BestScore", 0));
        Assert.Equal([SendType.TaskValueChange, SendType.ScoreChange], bus.Messages.Select(m => m.Kind));
        Assert.Equal([TaskType.BestScore], bus.Of(SendType.TaskValueChange)[^1]);
        // The first value is the change from the previous score, 60 - 40, not from the old best of
        // 50.
        Assert.Equal([20, 60], bus.Of(SendType.ScoreChange)[^1]);
    }
}
