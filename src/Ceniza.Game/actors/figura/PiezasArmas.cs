/*
 * Models weapons out of boxes, cylinders and wedges placed in the figure's rest pose. The arm
 * hangs there, so a hand weapon extends down -y from the fist constants and a larger subtraction
 * from MY lies further from the grip. Each method fills a MallaPorHuesos and finishes with
 * Construir, which gives one sub-mesh per material slot. Shapes are bound rigidly to one bone, the
 * right hand or, for shields, the left forearm. Slot numbers have to agree with the colour order
 * of the piece, because FiguraHumana adds one material per colour.
 */
using System.Numerics;
using Ceniza.Engine.Rendering;
using static Ceniza.Game.actors.figura.EsqueletoFigura;

namespace Ceniza.Game.actors.figura;

/// <summary>
/// The thirty weapon models. Hand weapons hang from the right fist along the arm (so an arm raised
/// forward points them ahead); shields stand in front of the left forearm, face forward.
/// </summary>
public static partial class PiezasFigura
{
    // The right fist at rest.
    const float MX = 0.25f, MY = 0.84f, MZ = 0.02f;

    /// <summary>A firearm: receiver, barrel, stock, magazine; optional scope. Material 0 metal, 1 furniture, 2 detail.</summary>
    static Mesh Fusil(string nombre, float largo, float grosor, bool culataMadera, bool mira, bool cargadorCurvo, bool canonGrueso = false)
    {
        // The count must cover the highest slot used below: Forma clamps a larger number to the
        // last slot instead of failing.
        var m = new MallaPorHuesos(3);
        // Without wood the furniture joins the metal in slot 0; slot 1 stays as an empty sub-mesh,
        // so slot 2 keeps its index.
        int furn = culataMadera ? 1 : 0;
        // A little thicker than life, so that it reads from the camera's height.
        grosor *= 1.3f;
        m.Caja(0, MANO_D, P(MX, MY - 0.12f, MZ), P(grosor, 0.32f, grosor * 1.5f));
        // The barrel starts at MY - 0.28, where the receiver ends (0.12 + 0.32 / 2), so largo
        // lengthens only the barrel.
        m.Cilindro(0, MANO_D, P(MX, MY - 0.28f - largo / 2, MZ), canonGrueso ? 0.026f : 0.017f, largo, default, 6);
        m.Caja(furn, MANO_D, P(MX, MY - 0.34f, MZ), P(grosor * 1.1f, 0.16f, grosor * 1.5f));
        // Cuna narrows the top face, so the half turn puts the narrow end down, against the
        // receiver.
        m.Cuna(furn, MANO_D, P(MX, MY + 0.12f, MZ - 0.01f), P(grosor, 0.2f, grosor * 2.2f), 0.7f, P(180, 0, 0));
        m.Caja(0, MANO_D, P(MX, MY - 0.13f, MZ + 0.085f), P(grosor * 0.6f, 0.08f, 0.1f), P(cargadorCurvo ? -25 : -8, 0, 0));
        if (mira) m.Cilindro(2, MANO_D, P(MX, MY - 0.12f, MZ - 0.065f), 0.022f, 0.18f, default, 6);
        else m.Caja(2, MANO_D, P(MX, MY - 0.2f, MZ - 0.05f), P(0.012f, 0.04f, 0.02f));
        return m.Construir(nombre);
    }

    /// <summary>A blade: grip, guard and a blade narrowing to its tip. Material 0 blade, 1 grip, 2 guard.</summary>
    static Mesh Espada(string nombre, float largo, float ancho, float guarda)
    {
        var m = new MallaPorHuesos(3);
        m.Caja(1, MANO_D, P(MX, MY + 0.02f, MZ), P(0.03f, 0.14f, 0.03f));
        m.Caja(2, MANO_D, P(MX, MY - 0.06f, MZ), P(0.035f, 0.03f, guarda));
        // Only x narrows, from 0.02 to 0.003 at the tip; ancho runs along z and stays constant.
        m.Cuna(0, MANO_D, P(MX, MY - 0.08f - largo / 2, MZ), P(0.02f, largo, ancho), 0.15f, P(180, 0, 0));
        return m.Construir(nombre);
    }

    /// <summary>A shaft with a head at its end. Material 0 head, 1 shaft.</summary>
    static Mesh Mango(string nombre, float largo, Vector3 cabeza, float radio = 0.018f)
    {
        var m = new MallaPorHuesos(2);
        m.Cilindro(1, MANO_D, P(MX, MY - largo / 2 + 0.1f, MZ), radio, largo, default, 6);
        // Centred on the shaft's lower end; its back face stays 0.02 behind the axis, so a deeper
        // head grows forward only.
        m.Caja(0, MANO_D, P(MX, MY - largo + 0.1f, MZ + cabeza.Z / 2 - 0.02f), cabeza);
        return m.Construir(nombre);
    }

    static Mesh Bate() => new MallaPorHuesos(1)
        .Cuna(0, MANO_D, P(MX, MY - 0.3f, MZ), P(0.05f, 0.75f, 0.05f), 0.45f, P(180, 0, 0))
        .Construir("bate");

    static Mesh PaloClavos()
    {
        var m = new MallaPorHuesos(2);
        m.Cuna(0, MANO_D, P(MX, MY - 0.3f, MZ), P(0.06f, 0.75f, 0.06f), 0.5f, P(180, 0, 0));
        // Positions come from i alone, so each build is identical: i = 3 gives x -0.04, y MY -
        // 0.60, z -0.03 and a 150 degree turn.
        for (int i = 0; i < 6; i++)
            m.Caja(1, MANO_D, P(MX + (i % 2 == 0 ? 0.04f : -0.04f), MY - 0.45f - i * 0.05f, MZ + (i % 3 - 1) * 0.03f), P(0.06f, 0.008f, 0.008f), P(0, i * 50, 0));
        return m.Construir("palo_calvos");
    }

    static Mesh Hacha()
    {
        var m = new MallaPorHuesos(2);
        m.Cilindro(1, MANO_D, P(MX, MY - 0.28f, MZ), 0.018f, 0.8f, default, 6);
        m.Cuna(0, MANO_D, P(MX, MY - 0.6f, MZ + 0.09f), P(0.02f, 0.16f, 0.16f), 0.4f, P(-90, 0, 0));
        m.Caja(0, MANO_D, P(MX, MY - 0.6f, MZ - 0.06f), P(0.02f, 0.04f, 0.08f));
        return m.Construir("fireAxe");
    }

    /// <summary>
    /// The 1.3 m shaft is centred 0.25 below the fist, leaving 0.40 above the grip and 0.90 beyond
    /// it.
    /// </summary>
    static Mesh Guadana()
    {
        var m = new MallaPorHuesos(2);
        m.Cilindro(1, MANO_D, P(MX, MY - 0.25f, MZ), 0.016f, 1.3f, default, 6);
        m.Cuna(0, MANO_D, P(MX, MY - 0.88f, MZ + 0.22f), P(0.012f, 0.08f, 0.45f), 0.2f, P(-85, 0, 0));
        return m.Construir("guadaña");
    }

    /// <summary>A shield in front of the left forearm. Material 0 face, 1 rim or boss.</summary>
    static Mesh Escudo(string nombre, Vector3 tam, bool tablones = false, bool puntas = false)
    {
        var m = new MallaPorHuesos(2);
        var c = P(-0.27f, 1.03f, 0.11f);
        // Five planks at a pitch of tam.X / 5 but slightly narrower, which leaves gaps; heights
        // fall from 1 to 0.88 and 0.76 of tam.Y outwards.
        if (tablones)
            for (int i = -2; i <= 2; i++) m.Caja(0, ANTEBRAZO_I, c + P(i * tam.X / 5, 0, 0), P(tam.X / 5.4f, tam.Y * (1 - MathF.Abs(i) * 0.12f), tam.Z));
        else m.Caja(0, ANTEBRAZO_I, c, tam);
        m.Caja(1, ANTEBRAZO_I, c + P(0, 0, tam.Z / 2 + 0.012f), P(0.08f, 0.08f, 0.025f));
        m.Caja(1, ANTEBRAZO_I, c + P(0, tam.Y / 2, 0), P(tam.X + 0.02f, 0.03f, tam.Z + 0.01f));
        m.Caja(1, ANTEBRAZO_I, c - P(0, tam.Y / 2, 0), P(tam.X + 0.02f, 0.03f, tam.Z + 0.01f));
        // Unturned wedges point up, and their bases start at the face's top edge, inside the rim.
        if (puntas)
            for (int i = -1; i <= 1; i++) m.Cuna(1, ANTEBRAZO_I, c + P(i * tam.X / 3, tam.Y / 2 + 0.05f, 0), P(0.04f, 0.1f, 0.03f), 0.1f);
        return m.Construir(nombre);
    }

    static Mesh Ballesta()
    {
        var m = new MallaPorHuesos(3);
        m.Caja(1, MANO_D, P(MX, MY - 0.15f, MZ), P(0.04f, 0.5f, 0.05f));
        m.Caja(0, MANO_D, P(MX, MY - 0.38f, MZ + 0.01f), P(0.5f, 0.025f, 0.03f));
        m.Caja(2, MANO_D, P(MX, MY - 0.25f, MZ + 0.02f), P(0.35f, 0.005f, 0.005f));
        return m.Construir("ballesta");
    }

    /// <summary>
    /// The wider muzzle ring spans 0.55 to 0.69 below the fist, enclosing the tube's end at 0.60.
    /// </summary>
    static Mesh Bazooca() => new MallaPorHuesos(2)
        .Cilindro(0, MANO_D, P(MX, MY - 0.15f, MZ + 0.06f), 0.055f, 0.9f, default, 8)
        .Caja(1, MANO_D, P(MX, MY - 0.12f, MZ + 0.13f), P(0.03f, 0.1f, 0.06f))
        .Cilindro(1, MANO_D, P(MX, MY - 0.62f, MZ + 0.06f), 0.07f, 0.14f, default, 8)
        .Construir("bazooca");

    static Mesh Escombro()
    {
        var m = new MallaPorHuesos(2);
        m.Cilindro(1, MANO_D, P(MX, MY - 0.2f, MZ), 0.02f, 0.65f, default, 6);
        // The block overlaps the rod's end, at MY - 0.525, so the two look joined.
        m.Caja(0, MANO_D, P(MX, MY - 0.55f, MZ), P(0.17f, 0.14f, 0.15f), P(12, 25, 8));
        m.Caja(1, MANO_D, P(MX + 0.05f, MY - 0.58f, MZ + 0.05f), P(0.01f, 0.12f, 0.01f), P(0, 0, 30));
        return m.Construir("escombro");
    }
}
