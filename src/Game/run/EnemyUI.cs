using CardField.Engine;

namespace CardField;

// The enemy panel's reaction when a shot's particle reaches it.
public class EnemyUI : Component, IParticleReceiver
{
    public ParticleSystem? hitEffect;

    public void OnParticleHit(ParticleSystem source)
    {
        Debug.Log(source.GameObject.Name);
        hitEffect?.Stop();
        GameManager.Instance?.uiManager?.enemyStatus?.Transform
            .Shake(0.1f, 35f, 5, 90f, false, true, true).Ease(Ease.InOutQuad).RealTime();
        hitEffect?.Play();
    }
}
