namespace Engine;

/// <summary>Whether live particles move with their system (<see cref="Local"/>) or stay where they were emitted (<see cref="World"/>).</summary>
public enum ParticleSimulationSpace
{
    Local,
    World,
}
