using SampleView;
using Stackville.Engine.Animation;
using Stackville.Engine.Content;
using Stackville.Engine.Diagnostics;
using Stackville.Engine.Scene;

namespace Stackville.Game.Tests.View;

/// <summary>
/// The table of work-spot kinds against the shipped models: each kind's pose is a bool of every
/// animal's animator, its effect is a pooled effect with an FxCtrl, and every floor stage that
/// can send a worker to it has its furniture, with the effect point under it.
/// </summary>
[Collection("Game")]
public sealed class WorkSpotKindsTests : IDisposable
{
    private readonly TestGame game = new();

    public WorkSpotKindsTests() => GameComponents.Register();

    public static TheoryData<HouseWorkCdt> Kinds => [.. Enum.GetValues<HouseWorkCdt>()];

    public void Dispose() => game.Dispose();

    [Fact]
    public void EveryKindHasItsRowInEnumOrder()
    {
        Assert.Equal(Enum.GetValues<HouseWorkCdt>(), WorkSpotKinds.All.Select(k => k.Kind));
        Assert.All(Enum.GetValues<HouseWorkCdt>(), kind => Assert.Equal(kind, WorkSpotKinds.Of(kind).Kind));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheKindsPoseAndEffectExistOnTheShippedModels(HouseWorkCdt kind)
    {
        var row = WorkSpotKinds.Of(kind);

        if (row.Pose is { } pose)
        {
            for (var animal = 0; animal < 4; animal++)
            {
                var worker = Templates.Instantiate($"Prefab/Model/People/Player_{animal}")!;
                var animator = worker.Transform.Find("Model")!.SceneObject.GetComponent<Animator>()!;
                Assert.Contains(pose + ":bool", animator.Parameters);
            }
        }

        if (row.Effect is { } effect)
        {
            var fx = Templates.Instantiate("Prefab/Model/Fx/" + effect);
            Assert.NotNull(fx?.GetComponent<FxCtrl>());
        }
    }

    [Theory]
    [InlineData("White")]
    [InlineData("Blue")]
    public void EveryStageHasTheFurnitureAndEffectPointsOfTheKindsItOpens(string floorKind)
    {
        var floor = Templates.Instantiate("Prefab/Model/Obj/Floor/Floor_" + floorKind)!;
        var stages = floor.Transform.Find("Model/House/lv")!.Children;
        Assert.Equal(5, stages.Count);

        for (var s = 0; s < stages.Count; s++)
        {
            // A worker on stage s + 1 draws one of the first s + 1 kinds.
            var stage = new StepModelList(stages[s].SceneObject);
            foreach (var row in WorkSpotKinds.All)
            {
                var opened = (int)row.Kind <= s;
                Assert.Equal(opened, stages[s].Find(row.Furniture) is not null);
                Assert.Equal(opened && row.Effect is not null, stage.GetEffectPoint(row.Kind) is not null);
                if (opened && row.EffectPoint is { } point)
                {
                    Assert.Same(stages[s].Find(point), stage.GetEffectPoint(row.Kind));
                }
            }
        }

        Assert.Empty(game.Logged.Messages(LogLevel.Error));
    }
}
