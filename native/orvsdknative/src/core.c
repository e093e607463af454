/* The session: start, per-frame step and close. */
#include "internal.h"

#include <stdlib.h>

#define ORV_APP_VERSION "1.0.0"

static int initialized;
static int closed;
static int64_t session_ms;

int orv_core_initialized(void) { return initialized; }

void Core_SetStorage(const char *dataDir, const char *cloudDir)
{
    ORV_LOCK();
    /* A running session keeps its folders; the files it has open stay consistent. */
    if (!initialized) orv_set_storage(dataDir, cloudDir);
    ORV_UNLOCK();
}

int32_t Core_Init(int32_t width, int32_t height, char *locales, orv_bool separateFiles,
                  int32_t achievementsCount, int32_t rmsVER, int32_t key)
{
    (void)separateFiles;
    (void)achievementsCount;
    (void)rmsVER;
    (void)key;
    ORV_LOCK();
    int32_t rc = OK;
    if (initialized) rc = ERROR_OPERATION;
    else if (width <= 0 || height <= 0) rc = ERROR_INVALID_ARGUMENT;
    else if (orv_mkdirs(orv_data_dir()) != 0 || orv_mkdirs(orv_cloud_dir()) != 0) rc = ERROR_CLIENT_DATA;
    if (rc == OK) {
        orv_properties_start();
        orv_profile_start();
        orv_localization_start(locales);
        orv_social_start();
        initialized = 1;
        closed = 0;
        session_ms = 0;
    }
    ORV_UNLOCK();
    /* The locales text is ours from the moment of the call. */
    free(locales);
    if (rc == OK) Logger_Info("orvsdknative: session started");
    return rc;
}

int32_t Core_Deinit(void)
{
    ORV_LOCK();
    int up = initialized;
    ORV_UNLOCK();
    if (!up) return ERROR_OPERATION;
    /* Pending answers are delivered before the state they read goes away. */
    orv_worker_stop();
    Logger_Info("orvsdknative: session closed");
    ORV_LOCK();
    orv_social_stop();
    orv_localization_stop();
    orv_profile_stop();
    orv_properties_stop();
    initialized = 0;
    closed = 1;
    ORV_UNLOCK();
    return OK;
}

int32_t Core_Update(int32_t delta)
{
    ORV_LOCK();
    int32_t rc = OK;
    if (!initialized) rc = closed ? ORV_RESULT_EXIT : ERROR_OPERATION;
    else if (delta < 0) rc = ERROR_INVALID_ARGUMENT;
    else session_ms += delta;
    ORV_UNLOCK();
    return rc;
}

char *Core_GetAppVersion(void) { return orv_strdup(ORV_APP_VERSION); }
