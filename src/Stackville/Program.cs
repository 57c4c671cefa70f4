using Stackville.Engine.Hosting;
using Stackville.Engine.Raylib;
using Stackville.Engine.Scene;
using Stackville.Game;

var loop = new FrameLoop(SceneManager.Reset());
GameSession.Prepare(loop);
return new RaylibHost().Run(loop);
