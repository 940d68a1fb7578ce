/// <summary>
/// The character templates levels place. A gangster follows the "Enemy" clock while alive, a hostage
/// too (a stop's slow motion takes both alike); both start asleep (<c>active</c> false) until their
/// stop wakes them. Set <see cref="EnemyController.currentPath"/> after instantiating a gangster to
/// give him his own path.
/// </summary>
public static class CharacterTemplates
{
    public const string AliveClock = "Enemy";

    static readonly Template death = CharacterEffects.Death();
    static readonly Template headshot = CharacterEffects.Headshot();
    static readonly Template scream = CharacterEffects.Scream();

    public static Template Gangster(GangsterLook? look = null)
    {
        look ??= GangsterLook.Plain;
        return new Template("Gangster", () => BuildGangster(look));
    }

    public static Template Hostage() => new("Hostage", BuildHostage);

    static GameObject BuildGangster(GangsterLook look)
    {
        var h = HumanoidBuilder.Build("Gangster", Tags.Enemy, AliveClock, CharacterAnimations.Gangster());
        CharacterDress.Gangster(h, hat: !look.helmet);
        var enemy = h.root.AddComponent<EnemyController>();
        enemy.timeComp = h.timeline;
        enemy.animComp = h.animator;
        enemy.colliderComp = h.rootCollider;
        enemy.characterBodyParts = h.limbs;
        enemy.moveSpeed = look.moveSpeed;
        enemy.dieFx = death;
        enemy.headshotFx = headshot;
        var renderers = new List<Renderer>(h.renderers);
        if (look.glasses) enemy.Glasses = CharacterAccessories.Glasses(h);
        if (look.gun) enemy.Weapon = CharacterAccessories.Gun(h);
        if (look.helmet) renderers.Add(CharacterArmour.Helmet(h, look.breaks).armor!.GetComponent<Renderer>()!);
        if (look.vest) renderers.Add(CharacterArmour.Vest(h, look.breaks).chest.armor!.GetComponent<Renderer>()!);
        enemy.rendererCompList = renderers.ToArray();
        enemy.deactivateOnDeath = [Shadow(h.root)];
        return h.root;
    }

    static GameObject BuildHostage()
    {
        var h = HumanoidBuilder.Build("Hostage", Tags.Civilian, AliveClock, CharacterAnimations.Hostage());
        var (body, face) = CharacterDress.Hostage(h);
        var hostage = h.root.AddComponent<HostageController>();
        hostage.timeComp = h.timeline;
        hostage.animComp = h.animator;
        hostage.colliderComp = h.rootCollider;
        hostage.characterBodyParts = h.limbs;
        hostage.rendererComp = body;
        hostage.screams = [scream];
        hostage.happyFace = CharacterMaterials.Face(happy: true);
        var look = h.root.AddComponent<BodyLook>();
        look.source = body;
        look.face = face;
        look.others = h.renderers.Where(r => r != body).ToArray();
        return h.root;
    }

    /// <summary>A soft dark disc under the feet while he stands; it goes when he falls.</summary>
    static GameObject Shadow(GameObject root)
    {
        var material = CharacterMaterials.Make("Shadow", new Color(0f, 0f, 0f, 0.35f), 0f);
        material.renderMode = RenderMode.Transparent;
        return Shapes.Add(root, "Shadow", Shapes.Disc, material, new(0f, 0.012f, 0f), new(0.5f, 1f, 0.5f)).gameObject;
    }
}
