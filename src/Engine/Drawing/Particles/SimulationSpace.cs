namespace BugCircus.Engine;

/// <summary>Where particles live: left behind in the world, or carried along with their emitter.</summary>
public enum SimulationSpace { World, Local }
