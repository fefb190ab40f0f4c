/// <summary>Android's predefined vibration effect ids, read from the device on API level 29 and later.</summary>
public static class PredefinedEffect
{
    public static int CLICK;
    public static int DOUBLE_CLICK;
    public static int HEAVY_CLICK;
    public static int TICK;
}
