// Stand-ins for the needs, progression and text records built on the core branch; removed when that
// branch is merged in. Only what the item catalog touches is here.
namespace Assets.Scripts
{
    public class Estado
    {
        public enum AFECCIONES
        {
            none = 0, mojado = 1, intoxicado = 2, envenenado = 3, dolorido = 4, hemorragia = 5, traumaReciente = 6,
            traumaBrazo = 7, traumaPierna = 8, traumaCuerpo = 9, TraumaCabeza = 10, radiacion = 11,
        }
    }

    public class Habilidad
    {
        public bool learned;
    }

    public class Progresion
    {
        public long xp;
        public Habilidad hF4GuerreroII = new(), hF10Tanke = new(), hM4SoldadoII = new(), hM8Supervision = new(),
            hM10Sombra = new(), hL10Angel = new();
        public int getLevel() => (int)(Math.Sqrt(xp) * 0.01);
    }
}

public static class Locations
{
    public static Func<string, string> Texto = _ => "NULL";
    public static string getValue(string key) => Texto(key);
}
