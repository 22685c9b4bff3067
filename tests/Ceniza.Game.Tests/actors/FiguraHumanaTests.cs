/*
 * Builds human figures headless and checks the merged mesh, the animator's states and the attack
 * moments passed on to a character. Pieces and materials are changed on the controller, a frame or
 * a direct update rebuilds the mesh, and the tests compare its vertices and colours. Other tests
 * set animator flags and read the state reached, or turn a bone and read the skinned pose. The
 * last one follows a clip's moments through the controller to the component on the character
 * object.
 */
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Game.actors.figura;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.actors;

/// <summary>The built figure: its parts by name, one draw for the whole figure, animator moments relayed to the controller.</summary>
public class FiguraHumanaTests
{
    /// <summary>
    /// Counts the attack moments it receives. It sits on the character object above the figure,
    /// where the controller picks it up as its iaC.
    /// </summary>
    sealed class Controlador : Component, IMomentosAtaque
    {
        public int disparos, golpes;
        public void spawnProyectil() => disparos++;
        public void golpearArma() => golpes++;
    }

    [Fact]
    public void TheWholeFigureIsOneRendererThatFollowsWhatIsShownAndLeavesOutClearSlots()
    {
        using var f = new FiguraEnPrueba();
        var hc = f.Figura();
        f.Host.Frame();
        // Only enabled renderers count, so parts may keep renderers of their own as long as these
        // are switched off and a single one draws.
        var renderers = hc.GameObject.SelfAndDescendants().SelectMany(g => g.GetComponents<MeshRenderer>()).Where(r => r.Enabled).ToList();
        var unico = Assert.Single(renderers);
        // The bare figure is the measure for both later steps: a helmet must add vertices to it,
        // and a cleared arm slot must take some away.
        int desnudo = unico.Mesh!.Vertices.Length;

        hc.c_casco!.SetActive(true);
        f.Host.Frame();
        Assert.True(unico.Mesh!.Vertices.Length > desnudo);
        // Mesh colours are opaque, so the material's alpha is set to 1 before looking for it.
        Assert.Contains(hc.mat_casco!.Color with { A = 1 }, unico.Mesh.Colors!);

        hc.c_casco.SetActive(false);
        hc.mat_man_brazos!.Color = Color.Clear;
        f.Host.Frame();
        Assert.True(unico.Mesh!.Vertices.Length < desnudo);
    }

    [Fact]
    public void TheMergedFigureSeesAColourChangedAloneAndAPieceKeptOutsideIt()
    {
        using var f = new FiguraEnPrueba();
        var hc = f.Figura();
        hc.c_casco!.SetActive(true);
        f.Host.Frame();
        var unico = hc.GameObject.SelfAndDescendants().SelectMany(g => g.GetComponents<MeshRenderer>()).Single(r => r.Enabled);
        // The mesh is searched for this exact colour, so it must differ from those the figure
        // already wears.
        var tinte = new Color(0.1f, 0.7f, 0.3f);

        // Nothing below the figure moves: only the colour changes.
        hc.mat_casco!.Color = tinte;
        f.Host.Frame();
        Assert.Contains(tinte, unico.Mesh!.Colors!);

        // A piece held outside the figure is still one of its pieces: hiding it there takes it out.
        int conCasco = unico.Mesh.Vertices.Length;
        var fuera = new GameObject("fuera");
        hc.c_casco.Transform.SetParent(fuera.Transform);
        f.Host.Frame();
        // The helmet was already moved away and still shown for a frame, so the drop in vertices
        // comes from hiding it and not from the change of parent.
        hc.c_casco.SetActive(false);
        f.Host.Frame();
        Assert.True(unico.Mesh!.Vertices.Length < conCasco);
    }

    /// <summary>
    /// When several flags are set, one wins: muerto over stunned, stunned over golpeado, golpeado
    /// over atacar. Walking wins over kneeling, and for an attack the shield wins over the rifle.
    /// With a rifle, francoTirador changes the shot and lanzador on top of it gives the rocket.
    /// </summary>
    [Theory]
    [InlineData("", "quietoNada")]
    [InlineData("andar", "andarNada")]
    [InlineData("andar correr fusilEquipado", "correrFusil")]
    [InlineData("rodillas andar", "andarNada")]
    [InlineData("rodillas", "rodillas")]
    [InlineData("atacar", "punetazo")]
    [InlineData("atacar escudoEquipado", "golpeEscudo")]
    [InlineData("atacar escudoEquipado fusilEquipado", "golpeEscudo")]
    [InlineData("atacar 2mEquipado", "golpeDosManos")]
    [InlineData("atacar fusilEquipado", "disparar")]
    [InlineData("atacar fusilEquipado francoTirador", "francotirador")]
    [InlineData("atacar fusilEquipado francoTirador lanzador", "cohete")]
    [InlineData("alerta", "alerta")]
    [InlineData("alerta fusilEquipado", "quietoFusil")]
    [InlineData("hablar", "hablar")]
    [InlineData("muerto stunned andar atacar", "muerte")]
    [InlineData("stunned golpeado", "aturdido")]
    [InlineData("golpeado atacar", "golpeado")]
    [InlineData("lanzarGranada", "granada")]
    [InlineData("changingWeapon fusilEquipado", "cambioArma")]
    [InlineData("llamandoRadio", "radio")]
    [InlineData("interactuar", "interactuar")]
    [InlineData("descansando", "descansar")]
    public void EachSetOfFlagsPlaysOneState(string flags, string estado)
    {
        using var f = new FiguraEnPrueba();
        var animator = f.Figura().animator!;
        f.Host.Frame();
        // Every word is a boolean flag except correr, which stands for a speed of 0.9 and is set
        // as a number.
        foreach (var flag in flags.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            if (flag == "correr") animator.SetFloat(AnimacionesFigura.SPEED, 0.9f);
            else animator.SetBool(flag, true);
        f.Host.RunFrames(3);
        Assert.Equal(estado, animator.CurrentState!.Name);
    }

    [Fact]
    public void TheMergedFigureFollowsItsBonesWhereverAndHoweverLargeItStands()
    {
        using var f = new FiguraEnPrueba();
        var personaje = new GameObject("lejos");
        // Position, turn and a scale of 1.5 are all far from neutral, so a mix-up of world and
        // figure space would show as moved vertices.
        personaje.Transform.Position = new System.Numerics.Vector3(40, 3, -12);
        personaje.Transform.Rotation = MathUtil.Euler(0, 70, 0);
        var hc = FiguraHumana.Construir(personaje.Transform, HumanoControler.CONTROLADOR.NONE, escala: 1.5f);
        hc.m4!.SetActive(true);
        hc.animator!.Enabled = false; // the bones stay where this test puts them
        var malla = hc.GetComponent<MallaFigura>()!;
        // No frame is run in this test, so the mesh is built by calling the update directly.
        malla.Actualizar();
        var reposo = malla.destino!.Mesh!;
        // With the bones at rest, skinning must give back the rest mesh to within a thousandth,
        // wherever the figure stands.
        var pose = malla.destino.CurrentPose()!;
        for (int i = 0; i < reposo.Vertices.Length; i++)
            Assert.True(System.Numerics.Vector3.Distance(reposo.Vertices[i], pose.Vertices[i]) < 1e-3f, $"vertex {i} moved at rest");

        // The right arm raised forward carries the rifle from beside the leg to ahead of the chest.
        var brazo = FiguraHumana.Hueso(hc, EsqueletoFigura.BRAZO_D)!;
        brazo.LocalRotation = MathUtil.Euler(-90, 0, 0);
        // The pose has to be asked for again, since the earlier one was worked out with the arm
        // still down.
        pose = malla.destino.CurrentPose()!;
        // Takes the first vertex tied to the right hand and follows that one point from rest to
        // the raised pose.
        int mano = Array.FindIndex(reposo.BoneIndices!, b => b == EsqueletoFigura.MANO_D);
        Assert.True(pose.Vertices[mano].Z > reposo.Vertices[mano].Z + 0.4f);
        Assert.True(pose.Vertices[mano].Y > 1.2f);
    }

    [Fact]
    public void AttackClipsRelayTheirMomentsToTheAiCharacterAndAFigureWithoutHubRelaysNothing()
    {
        using var f = new FiguraEnPrueba();
        var personaje = new GameObject("enemigo");
        // Added before the figure's first frame, so the controller finds it when it looks for the
        // character it reports to.
        var ia = personaje.AddComponent<Controlador>();
        var hc = FiguraHumana.Construir(personaje.Transform, HumanoControler.CONTROLADOR.IA_PREDEFINIDA, HumanoControler.HUMANOESTILO.m_fusil_1);
        f.Host.Frame();
        Assert.Same(ia, hc.iaC);
        var animator = hc.animator!;
        animator.SetBool("fusilEquipado", true);
        animator.SetBool("atacar", true);
        f.Host.RunFor(2.0);
        // A range, because the clip repeats over the two seconds and the exact count depends on
        // where it starts and ends. A firearm clip must send no blows.
        Assert.InRange(ia.disparos, 3, 6);
        Assert.Equal(0, ia.golpes);

        animator.SetBool("fusilEquipado", false);
        animator.SetBool("2mEquipado", true);
        // The counts run on from the first part, so blows are still at 0 when the two-handed clip
        // begins.
        f.Host.RunFor(2.5);
        Assert.InRange(ia.golpes, 1, 3);

        GameObject.Destroy(f.Hub);
        // Destroying takes effect as the frame runs, so the hub is gone only after this. The
        // moments called by hand below must then reach nobody.
        f.Host.Frame();
        int antes = ia.golpes;
        hc.golpearArma();
        hc.spawnProyectil();
        Assert.Equal(antes, ia.golpes);
    }
}
