using System.Globalization;
using Stackville.Engine.Diagnostics;
using Stackville.Engine.Storage;
using Stackville.Game;
using Stackville.Game.Framework;

namespace Stackville.Benchmarks;

/// <summary>The first building with all ten floors built at levels from a bare room to a full one, started the game's own way.</summary>
public static class TenFloorsScene
{
    private static readonly int[] Levels = [22, 12, 6, 25, 2, 16, 9, 3, 14, 20];

    /// <summary>An empty save with the ten floors, then the start scene; the loop the scene runs in must exist already.</summary>
    public static void Build()
    {
        Log.SetSinks();
        SingletonRegistry.ResetAll();
        Preferences.Current = PreferencesStore.InMemory();
        for (var i = 0; i < Levels.Length; i++)
        {
            LocalSave.SetInt(string.Format(CultureInfo.InvariantCulture, "FLOOR_LEVEL_{0}_1", i + 1), Levels[i]);
        }

        StartScene.Build();
    }
}
