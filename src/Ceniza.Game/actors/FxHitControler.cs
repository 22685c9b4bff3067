using Assets.Scripts;
using Ceniza.Engine.Audio;
using Ceniza.Engine.Core;
using Ceniza.Engine.Random;

/// <summary>The melee hit point of a character (its field <c>puntoHit</c>): it plays the hit sound of the weapon in hand.</summary>
public class FxHitControler : Component
{
    public IHubCombate? gameC;
    public AudioSource? asHit;
    public Item.TIPO_EFECTO_AUDIOVISUAL typeFxCc = Item.TIPO_EFECTO_AUDIOVISUAL.CC_HIT;
    public float miVolume = 1f;

    public override void Awake()
    {
        gameC = IHubCombate.buscar();
        asHit ??= GetComponent<AudioSource>();
        setFxCcType(typeFxCc);
    }

    /// <summary>Sets the melee effect kind and its loudness: a mace twice a blade, a laser half; any other kind is silent.</summary>
    public void setFxCcType(Item.TIPO_EFECTO_AUDIOVISUAL newTypeFx)
    {
        typeFxCc = newTypeFx;
        var sonidos = gameC?.sounds;
        (miVolume, var clip) = newTypeFx switch
        {
            Item.TIPO_EFECTO_AUDIOVISUAL.CC_HIT => (2f, sonidos?.acFxCChitMace),
            Item.TIPO_EFECTO_AUDIOVISUAL.CC_SWORD => (1f, sonidos?.acFxCChitSword),
            Item.TIPO_EFECTO_AUDIOVISUAL.CC_LASER => (0.5f, sonidos?.acFxLaser),
            _ => (0f, null),
        };
        // A silent kind keeps the clip it had.
        if (asHit != null && clip != null) asHit.Clip = clip;
    }

    /// <summary>Plays the hit sound at the effects volume with a slightly random pitch.</summary>
    public void hitSound()
    {
        if (asHit is null) return;
        asHit.Volume = miVolume * (gameC?.sounds?.volFX ?? 1f);
        asHit.Pitch = GameRandom.Range(0.8f, 1.2f);
        asHit.Play();
    }
}
