using Haulage.Engine;
using Haulage.Game.Content.World;

namespace Haulage.Game.Tests.Content.World;

/// <summary>The whole world built once into a live scene, shared by the world's tests.</summary>
public sealed class BuiltWorldFixture
{
    public BuiltWorldFixture()
    {
        Runtime = new Runtime();
        Runtime.Scenes.Register("World", scene => World = WorldBuilder.Build(scene));
        Runtime.Scenes.LoadScene("World");
    }

    public Runtime Runtime { get; }
    public BuiltWorld World { get; private set; } = null!;
    public Scene Scene => Runtime.Scenes.ActiveScene!;
}

[CollectionDefinition("World")]
public sealed class WorldCollection : ICollectionFixture<BuiltWorldFixture>;
