/* Log lines go to orvsdk.log in the data folder, once the client has named
 * it; errors, and every line before that, go to stderr. */
#include "internal.h"

#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <time.h>

void orv_log(const char *level, const char *message)
{
    char stamp[32];
    time_t now = time(NULL);
    struct tm tm;
#ifdef _WIN32
    gmtime_s(&tm, &now);
#else
    gmtime_r(&now, &tm);
#endif
    strftime(stamp, sizeof stamp, "%Y-%m-%dT%H:%M:%SZ", &tm);
    if (!message) message = "";
    size_t len = strlen(stamp) + strlen(level) + strlen(message) + 8;
    char *line = malloc(len);
    if (!line) return;
    snprintf(line, len, "%s %s %s\n", stamp, level, message);
    ORV_LOCK();
    int to_file = orv_storage_set();
    char *path = to_file ? orv_join(orv_data_dir(), "orvsdk.log") : NULL;
    if (path) orv_append_file(path, line);
    ORV_UNLOCK();
    free(path);
    if (!to_file || strcmp(level, "E") == 0) fputs(line, stderr);
    free(line);
}

void Logger_Info(const char *message) { orv_log("I", message); }
void Logger_Warning(const char *message) { orv_log("W", message); }
void Logger_Error(const char *message) { orv_log("E", message); }
