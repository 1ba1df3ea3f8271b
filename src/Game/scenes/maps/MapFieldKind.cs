namespace Zelvar.Game.Scenes.Maps;

/// <summary>The JSON shape and meaning of a prefab's own value.</summary>
public enum MapFieldKind
{
    /// <summary>A whole number within the field's range.</summary>
    Int,
    /// <summary>A finite number within the field's range.</summary>
    Float,
    /// <summary>true or false.</summary>
    Bool,
    /// <summary>Any text.</summary>
    Text,
    /// <summary>One of the field's listed texts.</summary>
    Choice,
    /// <summary>Three finite numbers, each within the field's range.</summary>
    Vector3,
    /// <summary>The id of another object of the file.</summary>
    Reference,
    /// <summary>A list of ids of other objects of the file.</summary>
    ReferenceList,
}
