/*
 * Checks the start-up path from the built start scene to a running game, and what a change of
 * focus or a quit does. The constructor builds the scene, which already creates the Launch object
 * and writes its first log lines; the tests then step the host frame by frame. GameStateMgr holds
 * the state reached, while BattleMgr's state is the gate that lets the model tick.
 */
using System.Globalization;
using Stackville.Engine.Diagnostics;
using Stackville.Engine.Scene;
using Stackville.Game.Economy;
using Stackville.Game.Framework;

namespace Stackville.Game.Tests.Framework;

[Collection("Game")]
public sealed class LaunchTests : IDisposable
{
    private readonly TestGame game = new();
    /// <summary>
    /// Counts SaveGame messages from the moment the scene has been built.
    /// </summary>
    private int saves;

    public LaunchTests()
    {
        // A culture other than en-US is set before the build, so that finding en-US afterwards
        // shows that the launch changed it.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        StartScene.Build();
        Send.RegisterMsg(SendType.SaveGame, _ => saves++);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void CreationWritesTheVersionsSetsTheCultureAndKeepsTheLaunchObject()
    {
        var launch = SceneManager.FindFirst<Launch>()!;

        Assert.Equal(
            [" Launch Awake Begin......", " PellFrameWork Version:0.1.5", " Factory Version:1.1.3"],
            game.Logged.Messages(LogLevel.Info).Take(3));
        Assert.Equal("en-US", CultureInfo.CurrentCulture.Name);
        Assert.Equal("en-US", CultureInfo.DefaultThreadCurrentCulture?.Name);
        Assert.NotNull(launch.SceneObject.GetComponent<CoDelegator>());
        Assert.Same(game.Host.Runtime.PersistentScene, launch.SceneObject.Scene);
    }

    [Fact]
    public void StartUpReachesTheMainStateInItsFirstFrameAndOpensTheGate()
    {
        Assert.Equal(BattleState.Wait, BattleMgr.Instance.state);

        game.Host.Step();

        // The tables load at once, so the loading state is never entered.
        Assert.Equal(GameState.Main, GameStateMgr.Instance.curState);
        Assert.Equal(GameState.None, GameStateMgr.Instance.preState);
        Assert.Equal(BattleState.Game, BattleMgr.Instance.state);
        Assert.Empty(game.Logged.Messages(LogLevel.Error));
    }

    [Fact]
    public void TheWorldIsReportedOnScreenOnceTheFrameThatBuiltItHasBeenDrawn()
    {
        // One frame builds the world but must not report it yet. The message may come only in a
        // later frame, and just once.
        game.Host.Step();
        Assert.DoesNotContain(Launch.WorldShownMessage, game.Logged.Messages(LogLevel.Info));

        game.Host.Step(3);

        Assert.Single(game.Logged.Messages(LogLevel.Info), Launch.WorldShownMessage);
    }

    [Fact]
    public void TheModelTicksOnlyWhileTheGateIsOpen()
    {
        Assert.True(game.Host.RunUntil(() => GameStateMgr.Instance.curState == GameState.Main, maxFrames: 600));
        var ground = FactoryMgr.Instance.GetCurrentFactory()!.FloorDic.Values.OrderBy(f => f.RefFloor.FloorID).First();
        Assert.True(ground.TryUnlock(false, false));
        Assert.Equal(FloorState.Unlock, ground.State);

        // Closing the gate by hand stops production: 30 frames of 0.1 seconds leave the unlocked
        // floor's timer at 0 and its product list empty.
        BattleMgr.Instance.state = BattleState.Wait;
        game.Host.Step(30, 0.1f);
        Assert.Equal(0f, ground.curTime);
        Assert.Empty(ground.ProductInfoList);

        BattleMgr.Instance.state = BattleState.Game;
        game.Host.Step(3, 0.1f);
        // Either sign of a tick will do, a running timer or a finished product, so the test does
        // not depend on how long production takes.
        Assert.True(ground.curTime > 0f || ground.ProductInfoList.Count > 0);
    }

    [Fact]
    public void LosingFocusSavesEachTimeRegainingSavesNothingAndQuitSavesOnce()
    {
        // The first frame already plays, and a playing frame saves once a second of its own.
        game.Host.Step();
        var played = saves;
        // Each loss of focus saves, even a second one in a row, giving played + 2. Regaining focus
        // adds nothing, and two quits add one save between them, giving played + 3.
        game.Host.SetFocus(false);
        game.Host.SetFocus(false);
        Assert.Equal(played + 2, saves);

        game.Host.SetFocus(true);
        Assert.Equal(played + 2, saves);

        game.Host.Quit();
        game.Host.Quit();
        Assert.Equal(played + 3, saves);
    }
}
