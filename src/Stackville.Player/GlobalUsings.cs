global using Stackville.Game.Economy;
global using Stackville.Game.Features;
global using Stackville.Game.Framework;
global using Stackville.Game.RefData;
