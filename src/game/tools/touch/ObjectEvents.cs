namespace Velmora.Game;

/// <summary>An event that hands over one scene object.</summary>
public sealed class ObjectEventExt1 : SceneEvent<SceneObject>;

/// <summary>An event that hands over two scene objects.</summary>
public sealed class ObjectEventExt2 : SceneEvent<SceneObject, SceneObject>;
