/*
 * Puts the game into the loading state, loads a scene by name, then enters the state the caller
 * chose, either within the call or through a coroutine that polls once per frame.
 */
using System.Collections;
using Stackville.Engine.Scene;

namespace Stackville.Game.Framework;

/// <summary>Loads a scene behind the loading state. The game runs in one scene; this is a framework service.</summary>
public sealed class LoadSceneMgr : Singleton<LoadSceneMgr>
{
    public void Init()
    {
    }

    public void LoadScene(string sceneName, GameState nextState, bool syn)
    {
        GameStateMgr.Instance.SwitchState(GameState.Loading);
        if (syn)
        {
            LoadSceneSyn(sceneName, nextState);
        }
        else
        {
            CoDelegator.Coroutine(LoadSceneAsyn(sceneName, nextState));
        }
    }

    /// <summary>
    /// Does not enter the loading state itself; LoadScene does that before calling here.
    /// </summary>
    public void LoadSceneSyn(string sceneName, GameState nextState)
    {
        SceneManager.LoadScene(sceneName);
        GameStateMgr.Instance.SwitchState(nextState);
    }

    public IEnumerator LoadSceneAsyn(string sceneName, GameState nextState)
    {
        var operation = SceneManager.LoadSceneAsync(sceneName);
        while (true)
        {
            if (operation.Progress >= 1f)
            {
                GameStateMgr.Instance.SwitchState(nextState);
                yield break;
            }

            // Reached only below 1: polls of 0.4 and then 1 send just 0.4, so the state switch,
            // not a message, marks the end.
            Send.SendMsg(SendType.LoadingProgress, [operation.Progress]);
            yield return null;
        }
    }
}
