using System.Numerics;

namespace Tianxia.Engine;

/// <summary>
/// A recipe for an object tree, written as code: the builder fills in a fresh root object (named
/// after the template) with components and children. <see cref="Instantiate"/> makes a copy.
/// Components of the copy are awoken once the whole tree is built, so a controller's Awake can
/// already find its children.
/// </summary>
public sealed class Template
{
    private readonly Action<SceneObject> build;

    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>A copy under <paramref name="parent"/> (null: a root object) at local position <paramref name="position"/>.</summary>
    public SceneObject Instantiate(SceneObject? parent, Vector3 position) => Instantiate(Platform.Current, parent, position);

    public SceneObject Instantiate(Platform platform, SceneObject? parent, Vector3 position)
    {
        using var _ = platform.BeginConstruction();
        var root = new SceneObject(platform, Name, parent) { LocalPosition = position };
        build(root);
        return root;
    }

    /// <summary>A copy at the origin of <paramref name="parent"/>.</summary>
    public SceneObject Instantiate(SceneObject? parent = null) => Instantiate(parent, Vector3.Zero);
}
