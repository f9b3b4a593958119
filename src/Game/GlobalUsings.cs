global using RuneReels.Engine.Logging;
