using Haulage.Engine.Stores;

namespace Haulage.Game.Saved;

public static partial class Prefs
{
    /// <summary>The delivery under way. JobID 0 means none; the other fields then keep what the last job left.</summary>
    public static class Job
    {
        /// <summary>Trailer (cargo) name, also the trailer's resource name under "Trailer/".</summary>
        public static string Name { get => ObscuredStore.GetString("tnasdas"); set => ObscuredStore.SetString("tnasdas", value); }

        /// <summary>Identifier in the job board's list; 0 = no job taken.</summary>
        public static int JobID { get => ObscuredStore.GetInt("cwerjoasd"); set => ObscuredStore.SetInt("cwerjoasd", value); }

        /// <summary>Origin city name.</summary>
        public static string From { get => ObscuredStore.GetString("jfoeasmd"); set => ObscuredStore.SetString("jfoeasmd", value); }

        /// <summary>Destination city name.</summary>
        public static string To { get => ObscuredStore.GetString("joasdkalsd"); set => ObscuredStore.SetString("joasdkalsd", value); }

        /// <summary>Pay on delivery, euros.</summary>
        public static float Reward { get => ObscuredStore.GetFloat("rqwddnje", 1f); set => ObscuredStore.SetFloat("rqwddnje", value); }

        /// <summary>Route length in kilometres.</summary>
        public static int Km { get => ObscuredStore.GetInt("kaaaackkkkam"); set => ObscuredStore.SetInt("kaaaackkkkam", value); }

        /// <summary>The sky clock's tick count when the job was taken.</summary>
        public static long Time { get => ObscuredStore.GetLong("voovtmjb"); set => ObscuredStore.SetLong("voovtmjb", value); }
    }
}
