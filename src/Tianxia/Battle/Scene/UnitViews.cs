/*
 * Turns the rules' figures into pictures: each Draw reads a figure's position, pose clock, facing
 * and alpha and passes them to its FigurePart objects. A GeneralView belongs to one general for
 * life, while the pooled views are handed their figure at each Draw and keep no reference to it.
 * Parts of one figure share a field depth, so a small bias orders them; a lower bias lies nearer
 * the viewer. Flames need elapsed time, which generals get as an argument and soldiers through
 * SetFrameTime beforehand.
 */
using System.Numerics;
using Tianxia.Battle.Generals;
using Tianxia.Battle.Missiles;
using Tianxia.Battle.Soldiers;
using Tianxia.Engine;
using Tianxia.State;

namespace Tianxia.Battle.Scene;

/// <summary>Flames on a burning figure, looping on the view's own clock.</summary>
public sealed class FireView(SceneObject parent, SpriteSheets sheets)
{
    private readonly FigurePart part = new(parent, "Fire", sheets);
    private readonly ClipClock clock = new(BattleClips.Effect);

    public void Draw(bool burning, Vector3 field, float alpha, float dt)
    {
        // Visibility is set before the early return so that flames vanish when the burning stops.
        // The clock then stands still, and a later fire resumes from the frame where it stopped.
        part.SetVisible(burning);
        if (!burning) return;
        clock.Advance(dt);
        part.Draw(BattlePictures.Fire, clock, field, false, alpha, bias: -0.3f);
    }
}

/// <summary>A general: horse behind, body, head on its neck, weapon in his hand, and flames when he burns.</summary>
public sealed class GeneralView
{
    private readonly GeneralController general;
    private readonly SceneObject root;
    private readonly FigurePart horse;
    private readonly FigurePart body;
    private readonly FigurePart head;
    private readonly FigurePart weapon;
    private readonly FireView fire;
    /// <summary>
    /// The three keys are built once in the constructor, which spares strings on each draw; a later
    /// change of equipment does not alter the horse shown by this view.
    /// </summary>
    private readonly string horseKey;
    private readonly string bodyKey;
    private readonly string headKey;

    public GeneralView(SceneObject parent, GeneralController g, SpriteSheets sheets, Informations store)
    {
        general = g;
        root = new SceneObject(g.side == WarSceneController.WhichSide.Left ? "LeftGeneral" : "RightGeneral", parent);
        horse = new FigurePart(root, "Horse", sheets);
        body = new FigurePart(root, "Body", sheets);
        head = new FigurePart(root, "Head", sheets);
        weapon = new FigurePart(root, "Weapon", sheets);
        fire = new FireView(root, sheets);
        // The inner clamp keeps the general's index within the table's rows, so −1 reads row 0;
        // the outer one keeps the value within the ten heads that BattlePictures lists. The table
        // must have at least one row, since Math.Clamp throws when its upper limit is below the
        // lower.
        int headNo = Math.Clamp(store.generalBody[Math.Clamp(g.generalIdx, 0, store.generalBody.GetLength(0) - 1), 0], 0, 9);
        int bodyNo = Math.Clamp(store.generalBody[Math.Clamp(g.generalIdx, 0, store.generalBody.GetLength(0) - 1), 1], 0, 16);
        horseKey = BattlePictures.Horse(g.side, g.gInfo.equipment);
        bodyKey = BattlePictures.Body(g.side, bodyNo);
        headKey = BattlePictures.Head(g.side, headNo);
    }

    public void Draw(float dt)
    {
        var g = general;
        // Switching off the root hides the horse, rider, weapon and flames together.
        if (!g.exists)
        {
            root.SetActive(false);
            return;
        }
        var d = g.dying;
        bool dying = d.Started;
        // The dying offsets count only once the death has started. Rider, horse and weapon each
        // have their own, so they can part from one another.
        var rider = g.position + (dying ? d.riderOffset : Vector3.Zero);
        // The two alphas multiply: 0.5 for the general and 0.5 for the dying rider show him at
        // 0.25. The horse and flames use this value too.
        float riderAlpha = g.alpha * (dying ? d.riderAlpha : 1);
        horse.Draw(horseKey, g.horse, g.position + (dying ? d.horseOffset : Vector3.Zero), dying ? d.horseFacingRight : g.facingRight, riderAlpha, bias: 0.5f);
        body.Draw(bodyKey, g.body, rider, g.facingRight, riderAlpha);
        // Runs on the body's clock, as the weapon does, so the three stay on the same pose and
        // frame.
        head.Draw(headKey, g.body, rider, g.facingRight, riderAlpha, bias: -0.1f);
        // Bias −0.5 is the lowest here, which puts the weapon before the flames at −0.3, the head
        // at −0.1, the body at 0 and the horse at 0.5.
        weapon.Draw(BattlePictures.Weapon, g.body, g.position + (dying ? d.weaponOffset : Vector3.Zero), g.facingRight,
            g.alpha * (dying ? d.weaponAlpha : 1), bias: -0.5f);
        fire.Draw(g.IsOnFire, rider, riderAlpha, dt);
    }
}

/// <summary>A foot soldier, or a knight on his horse, with his flames.</summary>
public sealed class SoldierView : IPooledView<SolidersController>
{
    private readonly SceneObject root;
    private readonly FigurePart rider;
    private readonly FigurePart horse;
    private readonly FireView fire;
    /// <summary>
    /// Draw takes only the soldier, so the frame's time has to be stored here first; the flames
    /// advance by whatever was set last.
    /// </summary>
    private float dt;

    public SoldierView(SceneObject parent, SpriteSheets sheets)
    {
        root = new SceneObject("Soldier", parent);
        horse = new FigurePart(root, "Horse", sheets);
        rider = new FigurePart(root, "Rider", sheets);
        fire = new FireView(root, sheets);
    }

    public void SetFrameTime(float frameTime) => dt = frameTime;

    public void Draw(SolidersController s)
    {
        // The fall height lifts the rider and his flames only; the horse is drawn at the unlifted
        // position.
        var at = s.position + new Vector3(0, 0, s.fallHeight);
        bool mounted = s.HasHorse;
        // Set on each draw, because a pooled view may show a foot soldier after a mounted one.
        horse.SetVisible(mounted);
        // The horse borrows the rider's frame to keep in step but has pictures for poses 0 and 4
        // only: rider pose 2, frame 3 gives horse pose 0, frame 3.
        if (mounted)
            horse.Draw(BattlePictures.SoldierHorseKey(s.side), s.anim.Index == 4 ? 4 : 0, s.anim.Frame, s.position, s.facingRight, s.alpha, bias: 0.5f);
        rider.Draw(BattlePictures.SoldierKey(s.side, s.soliderType, s.isKnight), s.anim, at, s.facingRight, s.alpha);
        fire.Draw(s.isOnFire, at, s.alpha, dt);
    }

    public void SetVisible(bool visible) => root.SetActive(visible);
}

/// <summary>A fallen knight's horse running off.</summary>
public sealed class LooseHorseView(SceneObject parent, SpriteSheets sheets) : IPooledView<SolidersHorse>
{
    private readonly FigurePart part = new(parent, "LooseHorse", sheets);

    /// <summary>
    /// The pose index goes through unmapped, unlike in SoldierView, so the loose horse's clip has
    /// to use poses listed in SoldierHorsePoses.
    /// </summary>
    public void Draw(SolidersHorse h) => part.Draw(BattlePictures.SoldierHorseKey(h.side), h.anim.Index, h.anim.Frame, h.position, h.facingRight, h.alpha);

    public void SetVisible(bool visible) => part.SetVisible(visible);
}

/// <summary>An arrow, chain weight or dart in flight, held at the shooter's hand height.</summary>
public sealed class MissileView(SceneObject parent, SpriteSheets sheets) : IPooledView<RangedWeapon>
{
    private readonly FigurePart part = new(parent, "Missile", sheets);

    public void Draw(RangedWeapon m)
    {
        // Scaled like the pictures, so the missile lines up with figures drawn at half size. An
        // offset of (40, 60) becomes (20, 30): x − 20 when facing right, x + 20 when facing left,
        // and 30 higher.
        var offset = RangedWeapon.offset * FieldProjection.FigureScale;
        var at = m.position + new Vector3(m.FacingRight ? -offset.X : offset.X, 0, offset.Y);
        // Bias −0.2 puts a missile before a body or head at the same depth, but behind flames and
        // a general's weapon.
        part.Draw(BattlePictures.MissileKey(m.type), m.anim, at, m.FacingRight, 1, bias: -0.2f);
    }

    public void SetVisible(bool visible) => part.SetVisible(visible);
}
