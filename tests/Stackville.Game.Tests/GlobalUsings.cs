global using Stackville.Engine.Diagnostics;
global using Stackville.Engine.Timing;
global using Stackville.Game.Economy;
global using Stackville.Game.Features;
global using Stackville.Game.Framework;
global using Stackville.Game.RefData;
