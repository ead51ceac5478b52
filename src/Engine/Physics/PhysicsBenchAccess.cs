using System.Runtime.CompilerServices;

// The physics benchmark steps the world directly, to time the step alone against a bare library world.
[assembly: InternalsVisibleTo("Tethervale.PhysicsBench")]
