namespace Quirk.Game.Core;

/// How a <see cref="Singleton{T}"/> is made when none is in the loaded scenes: from the prefab
/// <see cref="Name"/> names. <see cref="IsDontDestroy"/> asks that it outlive level scenes, which every
/// object of the main scene (where a template is made) does anyway.
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SingletonAttribute : Attribute
{
    public SingletonAttribute(string _name, bool _isDontDestroy)
    {
        Name = _name;
        IsDontDestroy = _isDontDestroy;
    }

    public SingletonAttribute(string _name) : this(_name, false) { }

    /// A prefab file ("prefabs/popup-dialog.json").
    public string Name { get; }

    public bool IsDontDestroy { get; }
}
