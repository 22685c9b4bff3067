/*
 * Builds the meshes for the body, hair, facial hair, packs, headgear, clothes and armours out of
 * boxes, cylinders, wedges and domes. A piece's method opens a MallaPorHuesos with its number of
 * material slots, adds shapes that each name a slot, a bone and a place in the rest pose, and
 * closes with Construir, which names the mesh. Tirantes, Correa and Completa add shapes that
 * several pieces share to a builder the caller owns and must still close. No state is kept here,
 * so a second call would make a second mesh; Forma runs these methods through the Prendas table
 * and caches the result. The slot numbers have to agree with the order of the colours in that
 * table's row.
 */
using System.Numerics;
using Ceniza.Engine.Rendering;
using static Ceniza.Game.actors.figura.EsqueletoFigura;

namespace Ceniza.Game.actors.figura;

/// <summary>
/// The shapes of the body and of the clothing and gear pieces, built once and shared by every
/// figure (each figure colours its own materials). Sizes are in metres of a 1.8 m figure at rest.
/// </summary>
public static partial class PiezasFigura
{
    /// <summary>
    /// Shorthand for three kinds of triple: a centre in metres, a size in metres, or a rotation in
    /// degrees about X, Y and Z. The position in the argument list tells which one is meant.
    /// </summary>
    static Vector3 P(float x, float y, float z) => new(x, y, z);

    /// <summary>The body: nine materials in the order of the body slots (trousers area, chest, hands, belly, arms, legs, fingers, feet, head).</summary>
    static Mesh Cuerpo()
    {
        // The 9 is the number of material slots, so the first argument of the shapes below runs
        // from 0 to 8. The "man" row of Prendas lists nine colours in this same order, and
        // renumbering a slot here recolours another part of the body.
        var m = new MallaPorHuesos(9);
        // Boxes are given by centre and full size, and stack without gaps: the hips span 0.84 to
        // 1.00 m, the belly 1.00 to 1.20 and the chest 1.20 to 1.46. Moving one means moving its
        // neighbours.
        m.Caja(0, CADERA, P(0, 0.92f, 0), P(0.36f, 0.16f, 0.22f));
        m.Caja(1, TORSO, P(0, 1.33f, 0), P(0.40f, 0.26f, 0.22f));
        m.Caja(3, TORSO, P(0, 1.10f, 0), P(0.34f, 0.20f, 0.20f));
        // s mirrors the X position and is paired with the bones of the same side, -1 with the _I
        // bones and 1 with the _D ones. A mismatched pair would draw a limb on one side and move
        // it with the other.
        foreach (var (s, brazo, ante, mano) in new[] { (-1f, BRAZO_I, ANTEBRAZO_I, MANO_I), (1f, BRAZO_D, ANTEBRAZO_D, MANO_D) })
        {
            m.Caja(4, brazo, P(s * 0.245f, 1.30f, 0), P(0.11f, 0.28f, 0.12f));
            m.Caja(4, ante, P(s * 0.25f, 1.035f, 0), P(0.10f, 0.25f, 0.11f));
            m.Caja(2, mano, P(s * 0.25f, 0.86f, 0), P(0.09f, 0.10f, 0.10f));
            // The fingers hang on the hand bone and have no bone of their own; they are a separate
            // box only so that slot 6 can be coloured apart from the hand in slot 2.
            m.Caja(6, mano, P(s * 0.25f, 0.785f, 0.01f), P(0.08f, 0.05f, 0.09f));
        }
        // Thigh and shin meet at 0.50 m (0.71 - 0.21 and 0.30 + 0.20), the height that the knee
        // pads and trousers are built around. The foot rests on y = 0 because its centre is half
        // its height.
        foreach (var (s, muslo, pierna, pie) in new[] { (-1f, MUSLO_I, PIERNA_I, PIE_I), (1f, MUSLO_D, PIERNA_D, PIE_D) })
        {
            m.Caja(5, muslo, P(s * 0.1f, 0.71f, 0), P(0.15f, 0.42f, 0.17f));
            m.Caja(5, pierna, P(s * 0.1f, 0.30f, 0), P(0.13f, 0.40f, 0.14f));
            m.Caja(7, pie, P(s * 0.1f, 0.045f, 0.04f), P(0.13f, 0.09f, 0.26f));
        }
        // The head box spans 1.535 to 1.785 m, is 0.22 wide and reaches z = 0.12 in front. The
        // hair, glasses, masks and hats are placed by these figures, so resizing the head means
        // checking them as well.
        m.Caja(8, CABEZA, P(0, 1.66f, 0), P(0.22f, 0.25f, 0.24f));
        m.Caja(8, CABEZA, P(0, 1.52f, 0), P(0.10f, 0.06f, 0.10f));
        // The nose sits on the +Z side, which makes +Z the front of the figure and -Z its back for
        // the pieces below.
        m.Caja(8, CABEZA, P(0, 1.64f, 0.125f), P(0.04f, 0.05f, 0.03f));
        return m.Construir("man");
    }

    /// <summary>
    /// Picks a hairstyle by number, with one material so that a single colour tints it whole.
    /// Styles 1 to 3 have their own case and any other number falls to the default, which the table
    /// reaches as style 4. The number also goes into the mesh name, so 4 gives "pelo4".
    /// </summary>
    static Mesh Pelo(int estilo)
    {
        var m = new MallaPorHuesos(1);
        switch (estilo)
        {
            case 1:
                // The cap is 0.235 wide against the head's 0.22 and starts at 1.775 m, a
                // centimetre below the top of the head, so no gap or shared surface shows between
                // them.
                m.Caja(0, CABEZA, P(0, 1.80f, -0.01f), P(0.235f, 0.05f, 0.255f));
                m.Caja(0, CABEZA, P(0, 1.71f, -0.125f), P(0.235f, 0.16f, 0.03f));
                break;
            case 2:
                m.Caja(0, CABEZA, P(0, 1.805f, -0.01f), P(0.24f, 0.06f, 0.26f));
                m.Caja(0, CABEZA, P(0, 1.60f, -0.135f), P(0.25f, 0.38f, 0.04f));
                m.Caja(0, CABEZA, P(-0.122f, 1.68f, -0.03f), P(0.03f, 0.2f, 0.19f));
                m.Caja(0, CABEZA, P(0.122f, 1.68f, -0.03f), P(0.03f, 0.2f, 0.19f));
                break;
            case 3:
                m.Caja(0, CABEZA, P(0, 1.83f, -0.02f), P(0.06f, 0.10f, 0.26f));
                m.Caja(0, CABEZA, P(0, 1.72f, -0.128f), P(0.06f, 0.16f, 0.03f));
                break;
            default:
                // These two boxes repeat style 1; the third, a narrow box tilted 15 degrees behind
                // the head, is what sets this style apart. A change to the cap in one case has to
                // be copied to the other.
                m.Caja(0, CABEZA, P(0, 1.80f, -0.01f), P(0.235f, 0.05f, 0.255f));
                m.Caja(0, CABEZA, P(0, 1.71f, -0.125f), P(0.235f, 0.16f, 0.03f));
                m.Caja(0, CABEZA, P(0, 1.60f, -0.16f), P(0.07f, 0.22f, 0.05f), P(-15, 0, 0));
                break;
        }
        return m.Construir("pelo" + estilo);
    }

    /// <summary>
    /// The box runs from z = 0.115 to 0.135, so its back is sunk 5 mm into the face at 0.12 and the
    /// rest stands out.
    /// </summary>
    static Mesh Bigote() => new MallaPorHuesos(1).Caja(0, CABEZA, P(0, 1.605f, 0.125f), P(0.11f, 0.025f, 0.02f)).Construir("bbigote");

    /// <summary>
    /// Spans 1.5175 to 1.5825 m, so it hangs a little below the head box, which ends at 1.535.
    /// </summary>
    static Mesh Perilla() => new MallaPorHuesos(1).Caja(0, CABEZA, P(0, 1.55f, 0.122f), P(0.06f, 0.065f, 0.025f)).Construir("bperilla");

    /// <summary>
    /// One box wraps the chin and two thin ones climb the sides of the face. At x = 0.113 and 0.02
    /// wide, a side box covers 0.103 to 0.123 and so straddles the head's surface at 0.11.
    /// </summary>
    static Mesh Barba() => new MallaPorHuesos(1)
        .Caja(0, CABEZA, P(0, 1.575f, 0.1f), P(0.23f, 0.08f, 0.06f))
        .Caja(0, CABEZA, P(-0.113f, 1.63f, 0.03f), P(0.02f, 0.1f, 0.14f))
        .Caja(0, CABEZA, P(0.113f, 1.63f, 0.03f), P(0.02f, 0.1f, 0.14f))
        .Construir("bbarba");

    /// <summary>
    /// Adds the two shoulder straps of a backpack to the caller's builder. The material is a
    /// parameter because the strap slot differs by pack, 1 for the small and medium ones and 2 for
    /// the large one; it must be below the slot count the builder was made with.
    /// </summary>
    static void Tirantes(MallaPorHuesos m, int material)
    {
        // The front straps start at z = 0.11, exactly the chest's front face, and the top ones
        // cross the shoulders at 1.462 m, just over the chest's top at 1.46. A thicker chest box
        // would swallow them.
        m.Caja(material, TORSO, P(-0.1f, 1.33f, 0.116f), P(0.04f, 0.24f, 0.012f));
        m.Caja(material, TORSO, P(0.1f, 1.33f, 0.116f), P(0.04f, 0.24f, 0.012f));
        m.Caja(material, TORSO, P(-0.1f, 1.462f, 0), P(0.04f, 0.012f, 0.23f));
        m.Caja(material, TORSO, P(0.1f, 1.462f, 0), P(0.04f, 0.012f, 0.23f));
    }

    /// <summary>
    /// The sack spans z = -0.24 to -0.11 and so touches the back of the chest, which is at -0.11.
    /// Keep that contact when changing its depth: the centre has to move by half the change.
    /// </summary>
    static Mesh MochilaS()
    {
        var m = new MallaPorHuesos(2);
        m.Caja(0, TORSO, P(0, 1.28f, -0.175f), P(0.26f, 0.26f, 0.13f));
        m.Caja(1, TORSO, P(0, 1.39f, -0.2f), P(0.27f, 0.06f, 0.1f));
        Tirantes(m, 1);
        return m.Construir("mochilaS");
    }

    /// <summary>
    /// Deeper than the small pack, yet still flush with the back: -0.19 + 0.08 = -0.11. The pocket
    /// on slot 1 starts at z = -0.265, slightly inside the sack's rear face at -0.27, so it looks
    /// attached.
    /// </summary>
    static Mesh MochilaM()
    {
        var m = new MallaPorHuesos(2);
        m.Caja(0, TORSO, P(0, 1.25f, -0.19f), P(0.32f, 0.36f, 0.16f));
        m.Caja(1, TORSO, P(0, 1.15f, -0.285f), P(0.24f, 0.14f, 0.04f));
        m.Caja(1, TORSO, P(0, 1.42f, -0.2f), P(0.33f, 0.05f, 0.14f));
        Tirantes(m, 1);
        return m.Construir("mochilaM");
    }

    /// <summary>
    /// The only pack here with three slots: sack, bedroll, and side pockets with straps. Its table
    /// row therefore needs three colours.
    /// </summary>
    static Mesh MochilaG()
    {
        var m = new MallaPorHuesos(3);
        m.Caja(0, TORSO, P(0, 1.22f, -0.2f), P(0.36f, 0.46f, 0.2f));
        // The 90 degree turn about Z lays the roll across the shoulders instead of leaving it
        // upright.
        m.Cilindro(1, TORSO, P(0, 1.5f, -0.2f), 0.07f, 0.42f, P(0, 0, 90), 8);
        m.Caja(2, TORSO, P(-0.2f, 1.15f, -0.2f), P(0.05f, 0.18f, 0.14f));
        m.Caja(2, TORSO, P(0.2f, 1.15f, -0.2f), P(0.05f, 0.18f, 0.14f));
        Tirantes(m, 2);
        return m.Construir("mochilaG");
    }

    /// <summary>
    /// Has no straps and a single slot, so the body, the two ribs and the two nozzles under them
    /// take one colour.
    /// </summary>
    static Mesh MochilaFuturista() => new MallaPorHuesos(1)
        .Caja(0, TORSO, P(0, 1.28f, -0.18f), P(0.3f, 0.38f, 0.14f))
        .Caja(0, TORSO, P(-0.09f, 1.3f, -0.265f), P(0.05f, 0.34f, 0.05f))
        .Caja(0, TORSO, P(0.09f, 1.3f, -0.265f), P(0.05f, 0.34f, 0.05f))
        .Cilindro(0, TORSO, P(-0.09f, 1.08f, -0.25f), 0.035f, 0.08f)
        .Cilindro(0, TORSO, P(0.09f, 1.08f, -0.25f), 0.035f, 0.08f)
        .Construir("mochilaFuturista");

    /// <summary>
    /// The headband, the cups and the microphone arm use slots 0, 1 and 2. The cups are turned 90
    /// degrees about Z so their flat faces point at the ears, and the arm exists only on the +X
    /// side.
    /// </summary>
    static Mesh Auriculares() => new MallaPorHuesos(3)
        .Caja(0, CABEZA, P(0, 1.8f, 0), P(0.25f, 0.03f, 0.045f))
        .Caja(0, CABEZA, P(-0.125f, 1.74f, 0), P(0.02f, 0.12f, 0.04f))
        .Caja(0, CABEZA, P(0.125f, 1.74f, 0), P(0.02f, 0.12f, 0.04f))
        .Cilindro(1, CABEZA, P(-0.125f, 1.66f, 0), 0.05f, 0.05f, P(0, 0, 90), 8)
        .Cilindro(1, CABEZA, P(0.125f, 1.66f, 0), 0.05f, 0.05f, P(0, 0, 90), 8)
        .Caja(2, CABEZA, P(0.1f, 1.6f, 0.07f), P(0.015f, 0.015f, 0.12f), P(0, -35, 0))
        .Construir("c_auriculares");

    /// <summary>
    /// Top, sides and back enclose the head and leave the front open for the face. The last box is
    /// the collar: it hangs on TORSO, so it stays on the shoulders while the rest turns with the
    /// head.
    /// </summary>
    static Mesh Capucha() => new MallaPorHuesos(1)
        .Caja(0, CABEZA, P(0, 1.81f, -0.01f), P(0.27f, 0.06f, 0.29f))
        .Caja(0, CABEZA, P(-0.13f, 1.66f, -0.01f), P(0.03f, 0.27f, 0.29f))
        .Caja(0, CABEZA, P(0.13f, 1.66f, -0.01f), P(0.03f, 0.27f, 0.29f))
        .Caja(0, CABEZA, P(0, 1.64f, -0.145f), P(0.27f, 0.3f, 0.03f))
        .Caja(0, TORSO, P(0, 1.48f, -0.03f), P(0.36f, 0.05f, 0.26f))
        .Construir("c_capucha");

    /// <summary>
    /// A flattened dome with a thin rim below it, a neck guard behind and a strap down each side.
    /// The side straps sit at x = 0.118, just off the head's face at 0.11.
    /// </summary>
    static Mesh Casco() => new MallaPorHuesos(1)
        .Cupula(0, CABEZA, P(0, 1.74f, 0), 0.19f, P(1f, 0.7f, 1.05f), 10)
        .Caja(0, CABEZA, P(0, 1.74f, 0.005f), P(0.34f, 0.025f, 0.37f))
        .Caja(0, CABEZA, P(0, 1.69f, -0.135f), P(0.26f, 0.07f, 0.04f))
        .Caja(0, CABEZA, P(-0.118f, 1.62f, 0.02f), P(0.012f, 0.1f, 0.02f))
        .Caja(0, CABEZA, P(0.118f, 1.62f, 0.02f), P(0.012f, 0.1f, 0.02f))
        .Construir("c_casco");

    /// <summary>
    /// The crown is a wedge and the peak a flat box in front of it, centred at z = 0.17 and 0.12
    /// deep, so it starts at 0.11 and overlaps the crown, which ends at about 0.127.
    /// </summary>
    static Mesh Gorra() => new MallaPorHuesos(1)
        .Cuna(0, CABEZA, P(0, 1.815f, -0.005f), P(0.245f, 0.075f, 0.265f), 0.75f)
        .Caja(0, CABEZA, P(0, 1.785f, 0.17f), P(0.2f, 0.02f, 0.12f), P(-8, 0, 0))
        .Construir("c_gorra");

    /// <summary>
    /// Adds a band right round the head at height y and returns the same builder, so that a caller
    /// can go straight on to Construir. It is 0.234 by 0.252 m around a head of 0.22 by 0.24; a
    /// larger head would hide it.
    /// </summary>
    static MallaPorHuesos Correa(MallaPorHuesos m, int material, float y) =>
        m.Caja(material, CABEZA, P(0, y, -0.005f), P(0.234f, 0.028f, 0.252f));

    /// <summary>
    /// The lenses sit 3 mm further forward than the frame, at z = 0.13 against 0.127, so the
    /// frame's bar does not cover them.
    /// </summary>
    static Mesh Gafas() => new MallaPorHuesos(2)
        .Caja(0, CABEZA, P(0, 1.69f, 0.127f), P(0.21f, 0.018f, 0.012f))
        .Caja(1, CABEZA, P(-0.05f, 1.675f, 0.13f), P(0.07f, 0.045f, 0.012f))
        .Caja(1, CABEZA, P(0.05f, 1.675f, 0.13f), P(0.07f, 0.045f, 0.012f))
        .Construir("gafa1");

    /// <summary>
    /// The tubes are turned 90 degrees about X to point forward, and mirrored at 3.5 cm on either
    /// side of the middle. The strap runs front to back over the head instead of around it, so
    /// Correa is not used.
    /// </summary>
    static Mesh VisionNocturna() => new MallaPorHuesos(2)
        .Caja(0, CABEZA, P(0, 1.74f, 0.125f), P(0.1f, 0.05f, 0.04f))
        .Caja(0, CABEZA, P(0, 1.795f, 0), P(0.04f, 0.02f, 0.26f))
        .Cilindro(1, CABEZA, P(-0.035f, 1.69f, 0.17f), 0.026f, 0.1f, P(90, 0, 0), 6)
        .Cilindro(1, CABEZA, P(0.035f, 1.69f, 0.17f), 0.026f, 0.1f, P(90, 0, 0), 6)
        .Construir("gafa2");

    static Mesh Visor()
    {
        var m = new MallaPorHuesos(2);
        // The slot, not the order of adding, decides the colour: the visor goes in first but uses
        // slot 1, while the strap added after it uses slot 0. The "gafa5" row lists the strap's
        // colour first for this reason.
        m.Caja(1, CABEZA, P(0, 1.68f, 0.132f), P(0.22f, 0.06f, 0.03f));
        return Correa(m, 0, 1.69f).Construir("gafa5");
    }

    /// <summary>
    /// Four slots in the table's order: face piece, filter, eyepieces and strap. The eyepieces
    /// reach z = 0.152, past the face piece's front at 0.145, so they remain visible on it.
    /// </summary>
    static Mesh MascaraGas()
    {
        var m = new MallaPorHuesos(4);
        m.Caja(0, CABEZA, P(0, 1.6f, 0.125f), P(0.18f, 0.15f, 0.04f));
        m.Cilindro(1, CABEZA, P(0, 1.56f, 0.18f), 0.042f, 0.07f, P(90, 0, 0), 8);
        m.Caja(2, CABEZA, P(-0.05f, 1.67f, 0.142f), P(0.06f, 0.05f, 0.02f));
        m.Caja(2, CABEZA, P(0.05f, 1.67f, 0.142f), P(0.06f, 0.05f, 0.02f));
        return Correa(m, 3, 1.66f).Construir("gafa3");
    }

    static Mesh MediaMascara()
    {
        var m = new MallaPorHuesos(3);
        m.Cuna(0, CABEZA, P(0, 1.58f, 0.135f), P(0.13f, 0.08f, 0.05f), 0.7f);
        // The two filters splay by opposite 25 degree turns about Y; keep both the X sign and the
        // angle sign mirrored when moving them.
        m.Cilindro(1, CABEZA, P(-0.075f, 1.57f, 0.15f), 0.032f, 0.05f, P(90, -25, 0), 6);
        m.Cilindro(1, CABEZA, P(0.075f, 1.57f, 0.15f), 0.032f, 0.05f, P(90, 25, 0), 6);
        return Correa(m, 2, 1.6f).Construir("gafa4");
    }

    /// <summary>
    /// The patch covers the +X side only. Its band is thinner than the one from Correa and tilted
    /// 12 degrees, which Correa cannot do, so it is written out here.
    /// </summary>
    static Mesh Parche() => new MallaPorHuesos(1)
        .Caja(0, CABEZA, P(0.05f, 1.675f, 0.127f), P(0.06f, 0.05f, 0.012f))
        .Caja(0, CABEZA, P(0, 1.7f, -0.005f), P(0.234f, 0.014f, 0.252f), P(0, 0, -12))
        .Construir("gafa6");

    /// <summary>
    /// The belt is 0.235 deep, a little more than the trousers' 0.23, so it stays visible over
    /// them. It hangs on the hip bone together with its buckle and two pouches.
    /// </summary>
    static Mesh Cinturon() => new MallaPorHuesos(2)
        .Caja(0, CADERA, P(0, 0.99f, 0), P(0.37f, 0.05f, 0.235f))
        .Caja(1, CADERA, P(0, 0.99f, 0.12f), P(0.06f, 0.04f, 0.012f))
        .Caja(1, CADERA, P(-0.15f, 0.95f, 0.1f), P(0.07f, 0.08f, 0.05f))
        .Caja(1, CADERA, P(0.15f, 0.95f, 0.1f), P(0.07f, 0.08f, 0.05f))
        .Construir("cinturon");

    static Mesh Bandolera(int tipo)
    {
        // tipo decides three things: the direction of the slant, the number of slots and whether
        // there are pouches. Type 1 has one slot and no pouches; type 2 slants the other way and
        // needs a second slot for them.
        float lado = tipo == 1 ? 1 : -1;
        var m = new MallaPorHuesos(tipo);
        m.Caja(0, TORSO, P(0, 1.27f, 0.118f), P(0.06f, 0.52f, 0.015f), P(0, 0, 38 * lado));
        m.Caja(0, TORSO, P(0, 1.27f, -0.118f), P(0.06f, 0.52f, 0.015f), P(0, 0, -38 * lado));
        if (tipo == 2)
            for (int i = -2; i <= 2; i++)
            {
                // Spaces five pouches 7.5 cm apart along the front strap, centred on it. 0.62 and
                // 0.79 are the sine and cosine of 38 degrees, so they must change with the strap's
                // angle. For i = 2, d is 0.15 and, with lado -1, the pouch lands at x = 0.093, y =
                // 1.3885.
                float d = i * 0.075f;
                m.Caja(1, TORSO, P(-d * 0.62f * lado, 1.27f + d * 0.79f, 0.13f), P(0.035f, 0.05f, 0.025f), P(0, 0, 38 * lado));
            }
        return m.Construir("bandolera" + tipo);
    }

    /// <summary>
    /// One box encloses the torso, with three pouches in a row and one higher on the +X side. It is
    /// 0.42 by 0.25 m against the shirt's 0.41 by 0.23, so it covers a shirt worn under it.
    /// </summary>
    static Mesh Chaleco1() => new MallaPorHuesos(2)
        .Caja(0, TORSO, P(0, 1.25f, 0), P(0.42f, 0.4f, 0.25f))
        .Caja(1, TORSO, P(-0.1f, 1.13f, 0.135f), P(0.08f, 0.09f, 0.04f))
        .Caja(1, TORSO, P(0, 1.13f, 0.135f), P(0.08f, 0.09f, 0.04f))
        .Caja(1, TORSO, P(0.1f, 1.13f, 0.135f), P(0.08f, 0.09f, 0.04f))
        .Caja(1, TORSO, P(0.12f, 1.35f, 0.13f), P(0.07f, 0.07f, 0.03f))
        .Construir("chaleco1");

    /// <summary>
    /// Unlike the other vest, this one is a front and a back plate with the sides open, joined by
    /// shoulder straps and a waistband in the second slot.
    /// </summary>
    static Mesh Chaleco2() => new MallaPorHuesos(2)
        .Caja(0, TORSO, P(0, 1.28f, 0.125f), P(0.34f, 0.3f, 0.05f))
        .Caja(0, TORSO, P(0, 1.28f, -0.125f), P(0.34f, 0.3f, 0.05f))
        .Caja(1, TORSO, P(-0.13f, 1.45f, 0), P(0.06f, 0.03f, 0.27f))
        .Caja(1, TORSO, P(0.13f, 1.45f, 0), P(0.06f, 0.03f, 0.27f))
        .Caja(1, TORSO, P(0, 1.1f, 0), P(0.38f, 0.1f, 0.24f))
        .Caja(1, TORSO, P(-0.09f, 1.2f, 0.16f), P(0.07f, 0.1f, 0.04f))
        .Caja(1, TORSO, P(0.09f, 1.2f, 0.16f), P(0.07f, 0.1f, 0.04f))
        .Construir("chaleco2");

    /// <summary>
    /// A single wedge on the torso bone, wider than the chest and upper arms together; it does not
    /// follow the arms when they move.
    /// </summary>
    static Mesh Poncho() => new MallaPorHuesos(1)
        .Cuna(0, TORSO, P(0, 1.27f, 0), P(0.64f, 0.38f, 0.31f), 0.6f)
        .Construir("poncho1");

    /// <summary>
    /// Covers the torso, thighs and upper arms with loose boxes on their own bones, so the suit
    /// bends with the limbs, then scatters tufts over them.
    /// </summary>
    static Mesh Guille()
    {
        var m = new MallaPorHuesos(2);
        m.Caja(0, TORSO, P(0, 1.25f, 0), P(0.46f, 0.48f, 0.28f));
        m.Caja(0, MUSLO_I, P(-0.1f, 0.7f, 0), P(0.19f, 0.42f, 0.2f));
        m.Caja(0, MUSLO_D, P(0.1f, 0.7f, 0), P(0.19f, 0.42f, 0.2f));
        m.Caja(1, BRAZO_I, P(-0.245f, 1.3f, 0), P(0.14f, 0.3f, 0.15f));
        m.Caja(1, BRAZO_D, P(0.245f, 1.3f, 0), P(0.14f, 0.3f, 0.15f));
        var tufos = new[] { P(-0.15f, 1.42f, 0.12f), P(0.12f, 1.38f, 0.14f), P(0, 1.18f, 0.15f), P(-0.18f, 1.1f, 0.1f),
            P(0.17f, 1.12f, -0.12f), P(-0.05f, 1.35f, -0.15f), P(0.2f, 1.46f, 0), P(-0.21f, 1.3f, -0.05f) };
        // Each tuft's rotation grows with its index, which looks irregular but comes out the same
        // on each build: tuft 0 is unturned and tuft 3 gets 60, 105 and 45 degrees. Reordering the
        // list changes their angles.
        for (int i = 0; i < tufos.Length; i++)
            m.Caja(1, TORSO, tufos[i], P(0.1f, 0.07f, 0.08f), P(20 * i, 35 * i, 15 * i));
        m.Caja(1, MUSLO_I, P(-0.12f, 0.62f, 0.1f), P(0.09f, 0.07f, 0.08f), P(15, 30, 20));
        m.Caja(1, MUSLO_D, P(0.12f, 0.78f, 0.1f), P(0.09f, 0.07f, 0.08f), P(-15, 50, 10));
        return m.Construir("guille");
    }

    /// <summary>
    /// Torso and short sleeves, each slightly wider than the body box beneath so that the skin does
    /// not show through: 0.41 against 0.40 for the chest, 0.125 against 0.11 for the arm.
    /// </summary>
    static Mesh Camiseta() => new MallaPorHuesos(1)
        .Caja(0, TORSO, P(0, 1.24f, 0), P(0.41f, 0.44f, 0.23f))
        .Caja(0, BRAZO_I, P(-0.245f, 1.37f, 0), P(0.125f, 0.14f, 0.135f))
        .Caja(0, BRAZO_D, P(0.245f, 1.37f, 0), P(0.125f, 0.14f, 0.135f))
        .Construir("camiseta");

    /// <summary>
    /// Follows the hips, thighs and shins with boxes about a centimetre larger than the body's. The
    /// shin part stops at 0.14 m, above the foot.
    /// </summary>
    static Mesh Pantalon() => new MallaPorHuesos(1)
        .Caja(0, CADERA, P(0, 0.92f, 0), P(0.37f, 0.17f, 0.23f))
        .Caja(0, MUSLO_I, P(-0.1f, 0.71f, 0), P(0.16f, 0.43f, 0.18f))
        .Caja(0, MUSLO_D, P(0.1f, 0.71f, 0), P(0.16f, 0.43f, 0.18f))
        .Caja(0, PIERNA_I, P(-0.1f, 0.32f, 0), P(0.14f, 0.36f, 0.15f))
        .Caja(0, PIERNA_D, P(0.1f, 0.32f, 0), P(0.14f, 0.36f, 0.15f))
        .Construir("pantalon");

    /// <summary>
    /// The skirt of the coat is split between the hip bone and both thighs, so it opens as the legs
    /// move. At rest the thigh panels begin at x = 0.005 on either side and do not overlap.
    /// </summary>
    static Mesh Gabardina() => new MallaPorHuesos(1)
        .Caja(0, TORSO, P(0, 1.24f, 0), P(0.42f, 0.46f, 0.24f))
        .Caja(0, TORSO, P(0, 1.47f, -0.05f), P(0.3f, 0.07f, 0.17f))
        .Caja(0, BRAZO_I, P(-0.245f, 1.3f, 0), P(0.125f, 0.3f, 0.135f))
        .Caja(0, BRAZO_D, P(0.245f, 1.3f, 0), P(0.125f, 0.3f, 0.135f))
        .Caja(0, ANTEBRAZO_I, P(-0.25f, 1.04f, 0), P(0.115f, 0.25f, 0.125f))
        .Caja(0, ANTEBRAZO_D, P(0.25f, 1.04f, 0), P(0.115f, 0.25f, 0.125f))
        .Caja(0, CADERA, P(0, 0.93f, 0), P(0.4f, 0.16f, 0.25f))
        .Caja(0, MUSLO_I, P(-0.105f, 0.7f, 0), P(0.2f, 0.42f, 0.22f))
        .Caja(0, MUSLO_D, P(0.105f, 0.7f, 0), P(0.2f, 0.42f, 0.22f))
        .Construir("gabardina");

    /// <summary>
    /// lado must be -1 or 1 and match the bone passed, since it mirrors the position and picks the
    /// name while the bone alone decides what the pad follows. The pad is centred on the knee at
    /// 0.50 m but moves with the shin.
    /// </summary>
    static Mesh Rodillera(float lado, int pierna) => new MallaPorHuesos(2)
        .Caja(0, pierna, P(lado * 0.1f, 0.5f, 0.08f), P(0.12f, 0.11f, 0.04f))
        .Caja(1, pierna, P(lado * 0.1f, 0.47f, 0), P(0.145f, 0.03f, 0.155f))
        .Construir(lado < 0 ? "rodilleraI" : "rodilleraD");

    /// <summary>
    /// Same contract as Rodillera, with an upper arm bone. The tilt of -15 * lado lowers the outer
    /// edge on both sides: -15 degrees at +X and 15 at -X.
    /// </summary>
    static Mesh Hombrera(float lado, int brazo) => new MallaPorHuesos(2)
        .Caja(0, brazo, P(lado * 0.26f, 1.445f, 0), P(0.15f, 0.06f, 0.16f), P(0, 0, -15 * lado))
        .Caja(1, brazo, P(lado * 0.245f, 1.36f, 0), P(0.125f, 0.03f, 0.135f))
        .Construir(lado < 0 ? "hombreraI" : "hombreraD");

    /// <summary>
    /// Covers only the torso and shoulders, so it does not go through Completa; the arms, legs and
    /// head stay uncovered.
    /// </summary>
    static Mesh ArmaduraPesada() => new MallaPorHuesos(2)
        .Caja(0, TORSO, P(0, 1.3f, 0), P(0.46f, 0.34f, 0.28f))
        .Caja(0, TORSO, P(0, 1.1f, 0), P(0.38f, 0.14f, 0.24f))
        .Caja(1, BRAZO_I, P(-0.27f, 1.43f, 0), P(0.16f, 0.1f, 0.2f), P(0, 0, 15))
        .Caja(1, BRAZO_D, P(0.27f, 1.43f, 0), P(0.16f, 0.1f, 0.2f), P(0, 0, -15))
        .Caja(1, TORSO, P(0, 1.47f, 0), P(0.24f, 0.05f, 0.22f))
        .Construir("armaduraPesada");

    /// <summary>
    /// Adds the plates common to the three full armours, all in slot 0, and returns the builder for
    /// the caller to add its trim in slot 1. Only the chest and shoulders scale with the
    /// parameters; forearms, shins and helmet are fixed.
    /// </summary>
    static MallaPorHuesos Completa(MallaPorHuesos m, Vector3 tamPecho, float tamHombrera)
    {
        m.Caja(0, TORSO, P(0, 1.28f, 0), tamPecho);
        // The waist follows the chest's size: for the tank's 0.54 by 0.34 it becomes 0.432 by
        // 0.289.
        m.Caja(0, TORSO, P(0, 1.08f, 0), P(tamPecho.X * 0.8f, 0.14f, tamPecho.Z * 0.85f));
        m.Caja(0, BRAZO_I, P(-0.29f, 1.43f, 0), P(tamHombrera, tamHombrera * 0.7f, tamHombrera * 1.2f), P(0, 0, 15));
        m.Caja(0, BRAZO_D, P(0.29f, 1.43f, 0), P(tamHombrera, tamHombrera * 0.7f, tamHombrera * 1.2f), P(0, 0, -15));
        m.Caja(0, ANTEBRAZO_I, P(-0.25f, 1.0f, 0), P(0.13f, 0.24f, 0.14f));
        m.Caja(0, ANTEBRAZO_D, P(0.25f, 1.0f, 0), P(0.13f, 0.24f, 0.14f));
        m.Caja(0, PIERNA_I, P(-0.1f, 0.3f, 0.01f), P(0.155f, 0.38f, 0.165f));
        m.Caja(0, PIERNA_D, P(0.1f, 0.3f, 0.01f), P(0.155f, 0.38f, 0.165f));
        m.Caja(0, CABEZA, P(0, 1.68f, 0), P(0.26f, 0.28f, 0.27f));
        return m;
    }

    static Mesh ArmaduraTanke()
    {
        var m = Completa(new MallaPorHuesos(2), P(0.54f, 0.44f, 0.34f), 0.2f);
        // The slit spans z = 0.132 to 0.142 and so stands out from the helmet, whose front is at
        // 0.135. The chest plate below depends likewise on the 0.34 depth passed above, which puts
        // the chest's front at 0.17.
        m.Caja(1, CABEZA, P(0, 1.68f, 0.137f), P(0.2f, 0.03f, 0.01f));
        m.Caja(1, TORSO, P(0, 1.3f, 0.172f), P(0.3f, 0.2f, 0.01f));
        return m.Construir("armaduraTanke");
    }

    static Mesh ArmaduraAngel()
    {
        var m = Completa(new MallaPorHuesos(2), P(0.44f, 0.36f, 0.27f), 0.16f);
        // The wings are mirrored wedges behind the back, and the opposite 22 degree turns lean
        // their tops outward.
        m.Cuna(1, TORSO, P(-0.14f, 1.45f, -0.2f), P(0.05f, 0.55f, 0.16f), 0.2f, P(0, 0, 22));
        m.Cuna(1, TORSO, P(0.14f, 1.45f, -0.2f), P(0.05f, 0.55f, 0.16f), 0.2f, P(0, 0, -22));
        m.Caja(1, CABEZA, P(0, 1.84f, 0), P(0.03f, 0.06f, 0.26f));
        m.Caja(1, CABEZA, P(0, 1.69f, 0.138f), P(0.18f, 0.03f, 0.01f));
        return m.Construir("armaduraAngel");
    }

    static Mesh Armadura666()
    {
        var m = Completa(new MallaPorHuesos(2), P(0.44f, 0.36f, 0.27f), 0.17f);
        // The horns on the head and the spikes on the shoulders are mirrored pairs. The spikes
        // hang on the arm bones, so they move with the shoulder plates from Completa.
        m.Cuna(1, CABEZA, P(-0.09f, 1.87f, 0.02f), P(0.045f, 0.14f, 0.045f), 0.1f, P(0, 0, 22));
        m.Cuna(1, CABEZA, P(0.09f, 1.87f, 0.02f), P(0.045f, 0.14f, 0.045f), 0.1f, P(0, 0, -22));
        m.Cuna(1, BRAZO_I, P(-0.31f, 1.52f, 0), P(0.04f, 0.1f, 0.04f), 0.1f, P(0, 0, 20));
        m.Cuna(1, BRAZO_D, P(0.31f, 1.52f, 0), P(0.04f, 0.1f, 0.04f), 0.1f, P(0, 0, -20));
        m.Caja(1, CABEZA, P(0, 1.68f, 0.138f), P(0.18f, 0.025f, 0.01f));
        return m.Construir("armadura666");
    }
}
