using SampleView;
using Stackville.Models;

// Writes the world's models and templates: the floors, the building, the portals, the flying
// money, the coin flying to the counter and their materials, into the game's resources folder
// (or the folder given).
var resources = args.Length > 0 ? args[0] : Path.Combine(FindRepository(), "src", "Stackville.Game", "Resources");
var output = new Output(resources);
var materials = new RoomMaterials(output);
foreach (var kind in new[] { FloorKind.White, FloorKind.Blue })
{
    output.Template("Model/Obj/Floor/Floor_" + kind.Name, new FloorTemplate(output, materials, kind).Build());
}

output.Template("Model/Obj/Factory/Factory_1_1", new FactoryTemplate(output, materials).Build());
output.Template("Model/Fx/FlyMoney", FlyMoneyTemplate.Build());
foreach (var world in WorldLook.All)
{
    // Building a portal also writes its arch and swirl meshes, so each world adds three files.
    output.Template("Portal/Portal_" + world.Id, PortalTemplate.Build(output, materials, world));
}

// The workers and the effects.
output.Material("People_Painted", "#FFFFFF");
output.Material("People_Eye", "#FFFFFF", "#2A2A2A");
output.Material("People_Shadow", "#14281E70");
foreach (var animal in Animals.All())
{
    output.Template("Model/People/" + animal.Name, animal.Build(output));
}

output.Template("Model/Fx/" + WorkSpotKinds.Wash.Effect, EffectTemplates.Shower());
output.Template("Model/Fx/" + WorkSpotKinds.Watch.Effect, EffectTemplates.TvLight());
output.Template("Model/Fx/FX_upgrade", EffectTemplates.Upgrade());
output.Template("Model/Fx/FX_getCoin2", EffectTemplates.CoinBurst());
output.Template("Particle/FxFly", FlyCoinTemplate.Build());

// Counts writes, meshes and materials included; a path written twice counts twice.
Console.WriteLine($"Wrote {output.Written} resources under {resources}");

// Climbs from the working directory to the first folder holding the solution file; above the root
// Parent is null, which ends the loop.
static string FindRepository()
{
    for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Stackville.slnx")))
        {
            return dir.FullName;
        }
    }

    throw new InvalidOperationException("Run this inside the Stackville repository, or give the resources folder");
}
