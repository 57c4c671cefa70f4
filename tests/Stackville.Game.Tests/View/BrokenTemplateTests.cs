using System.Text.Json.Nodes;
using SampleView;
using Stackville.Engine.Content;

namespace Stackville.Game.Tests.View;

/// <summary>A floor template that lacks a part: one error line naming the template and the path, and the floor still works.</summary>
[Collection("Game")]
public sealed class BrokenTemplateTests
{
    [Theory]
    [InlineData("Model/House/PutPos", 1)]
    [InlineData("Model/House/lv/lv_2/shower", 0)]
    [InlineData("UI/UISum/UpgradeUI/btnUpgrade", 4)] // the button and the three parts looked up inside it
    public void AFloorWithoutAPartReportsItOnceAndGoesOnWorking(string removed, int lines)
    {
        using var world = WorldGame.Start([1]);
        var json = JsonNode.Parse(Resources.LoadText("Prefab/Model/Obj/Floor/Floor_White")!)!;
        Remove(json, removed.Split('/'));
        var template = Templates.Parse(json.ToJsonString(), "Prefab/Model/Obj/Floor/Floor_Broken")!;
        var before = world.Errors.Count();

        var go = Templates.Instantiate(template, world.Building.FloorParent)!;
        var floor = new FloorView(go, world.Building.customerStart, FactoryType.White);
        var errors = world.Errors.Skip(before).ToList();
        floor.SetData(FactoryMgr.Instance.GetCurrentFactory()!.FloorDic[1], FactoryViewMgr.FLOOR_HEIGHT);
        world.Host.RunFor(8f);
        world.CameraView.ShowCameraView(true);
        floor.floorUI.OnUpgradeClick();

        // A stage without its shower is allowed: its spray simply has nowhere to play.
        Assert.Equal(lines, errors.Count);
        Assert.All(errors, line => Assert.Contains("Floor_Broken", line, StringComparison.Ordinal));
        Assert.All(errors, line => Assert.Contains(removed.Split('/')[^1], line, StringComparison.Ordinal));
        Assert.Equal(lines, world.Errors.Count() - before);

        Assert.Equal(ItemState.InUse, floor.State);
    }

    private static void Remove(JsonNode node, string[] path)
    {
        var children = node["children"]!.AsArray();
        var child = children.First(c => c!["name"]!.GetValue<string>() == path[0])!;
        if (path.Length == 1)
        {
            children.Remove(child);
            return;
        }

        Remove(child, path[1..]);
    }
}
