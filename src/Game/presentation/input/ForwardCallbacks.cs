using System.Numerics;
using Tethervale.Engine;

/// <summary>Hover or press relayed: whether the pointer is over (or the finger down), and the designated target.</summary>
public delegate void FT_Over(bool isOver, SceneObject target);

/// <summary>Selection relayed: whether the object is selected, and the designated target.</summary>
public delegate void FT_Select(bool selected, SceneObject target);

/// <summary>A click, double click, drag start or drag end relayed, with the designated target.</summary>
public delegate void FT_Target(SceneObject target);

/// <summary>A drag movement relayed, with the designated target.</summary>
public delegate void FT_Drag(Vector2 delta, SceneObject target);

/// <summary>A drag coming over or leaving relayed: the object being dragged (none for a drag that began on nothing), and the designated target.</summary>
public delegate void FT_Drag_Other(SceneObject? draggedObject, SceneObject target);

/// <summary>A contact relayed: the physics contact record, and the designated target.</summary>
public delegate void FC_Collision(Contact other, SceneObject target);

/// <summary>A trigger overlap relayed: the other collider, and the designated target.</summary>
public delegate void FC_Trigger(Collider other, SceneObject target);
