namespace CardField.Engine;

// On an object whose rect particles can reach; called once for each particle that arrives.
public interface IParticleReceiver
{
    void OnParticleHit(ParticleSystem source);
}
