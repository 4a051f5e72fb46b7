namespace Rummy;

public partial class GlobalClass : Engine.Behaviour
{
    public static GlobalClass? Inst;
}
